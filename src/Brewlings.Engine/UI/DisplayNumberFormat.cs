using System.Globalization;

namespace Brewlings.Engine.UI;

/// <summary>
/// How numbers on screen are written: the chosen language's culture (the system's until one is chosen),
/// with its own decimal separator and minus sign where the text font can draw them, else "." and "-"
/// (the Arabic separator, the Unicode minus and the direction marks some cultures put before it are not
/// in the font).
/// </summary>
public static class DisplayNumberFormat
{
    /// <summary>The culture of the language the game is shown in; none for the system's own.</summary>
    public static CultureInfo? Culture { get; set; }

    public static void Reset() => Culture = null;

    sealed record Cached(CultureInfo Culture, NumberFormatInfo Format);

    // One reference, swapped whole, so a reader on another thread never pairs one culture with another's format.
    static Cached cached = new(CultureInfo.InvariantCulture, NumberFormatInfo.InvariantInfo);

    /// <summary>The format for that culture; it is worked out again only when that culture changes.</summary>
    public static NumberFormatInfo Current
    {
        get
        {
            var culture = Culture ?? CultureInfo.CurrentCulture;
            var last = cached;
            if (ReferenceEquals(last.Culture, culture))
                return last.Format;
            var format = For(culture);
            cached = new Cached(culture, format);
            return format;
        }
    }

    public static NumberFormatInfo For(CultureInfo culture)
    {
        var own = culture.NumberFormat;
        var separatorDrawn = TextGlyphs.CanDraw(own.NumberDecimalSeparator);
        var minusDrawn = TextGlyphs.CanDraw(own.NegativeSign);
        if (separatorDrawn && minusDrawn)
            return own;
        var drawable = (NumberFormatInfo)own.Clone();
        if (!separatorDrawn)
            drawable.NumberDecimalSeparator = ".";
        if (!minusDrawn)
            drawable.NegativeSign = "-";
        return NumberFormatInfo.ReadOnly(drawable);
    }
}
