using System.Globalization;

namespace Brewlings.Engine.UI;

/// <summary>
/// How numbers on screen are written: the player's culture, with its own decimal separator and minus
/// sign where the text font can draw them, else "." and "-" (the Arabic separator, the Unicode minus
/// and the direction marks some cultures put before it are not in the font).
/// </summary>
public static class DisplayNumberFormat
{
    sealed record Cached(CultureInfo Culture, NumberFormatInfo Format);

    // One reference, swapped whole, so a reader on another thread never pairs one culture with another's format.
    static Cached cached = new(CultureInfo.InvariantCulture, NumberFormatInfo.InvariantInfo);

    /// <summary>The format for the current culture; it is worked out again only when that culture changes.</summary>
    public static NumberFormatInfo Current
    {
        get
        {
            var culture = CultureInfo.CurrentCulture;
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
