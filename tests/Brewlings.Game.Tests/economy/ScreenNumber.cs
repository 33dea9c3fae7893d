using Brewlings.Engine.UI;

namespace Brewlings.Game.Tests.Economy;

/// <summary>A short number as a label shows it in the culture the tests happen to run under.</summary>
internal static class ScreenNumber
{
    /// <summary>"1.5k" written with the decimal separator the screen uses now.</summary>
    public static string Of(string invariant) => invariant.Replace(".", DisplayNumberFormat.Current.NumberDecimalSeparator, StringComparison.Ordinal);
}
