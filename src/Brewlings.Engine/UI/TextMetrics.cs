namespace Brewlings.Engine.UI;

/// <summary>
/// How wide a line of text is, in canvas units at a font size in canvas units. The desktop renderer
/// plugs in its TrueType font; without a window an average glyph width stands in, close enough for layout.
/// </summary>
public static class TextMetrics
{
    /// <summary>Average advance of a glyph of the game's bold font, as a fraction of the font size.</summary>
    public const float AverageCharWidth = 0.55f;

    public static Func<ReadOnlySpan<char>, float, float> Measure { get; set; } = Approximate;

    /// <summary>The player's text size: 1 for the normal size, 1.5 for half as large again.</summary>
    public static float Scale { get; set; } = 1f;

    internal static void Reset()
    {
        Measure = Approximate;
        Scale = 1f;
    }

    public static float Approximate(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * AverageCharWidth;
}
