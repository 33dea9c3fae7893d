using System.Globalization;

namespace Brewlings.Game.Economy;

/// <summary>Number-to-text helpers beside <see cref="EconomyManager.AbbreviateNumber(int)"/>.</summary>
public static class Helpers
{
    /// <summary>1st, 2nd, 3rd, 4th, 11th, 21st, 112th; zero and negatives get no suffix.</summary>
    public static string AddOrdinal(int num)
    {
        var digits = num.ToString(CultureInfo.InvariantCulture);
        if (num <= 0)
            return digits;
        switch (num % 100)
        {
            case 11:
            case 12:
            case 13:
                return digits + "th";
        }
        return (num % 10) switch
        {
            1 => digits + "st",
            2 => digits + "nd",
            3 => digits + "rd",
            _ => digits + "th",
        };
    }
}
