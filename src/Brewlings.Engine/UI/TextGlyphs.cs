using System.Buffers;

namespace Brewlings.Engine.UI;

/// <summary>
/// The characters the game's text is drawn with: the renderer's font atlas holds exactly these, and
/// any other character would show as '?'. The game's own texts are ASCII.
/// </summary>
public static class TextGlyphs
{
    /// <summary>Printable ASCII and a few symbols.</summary>
    public static readonly string Characters = Printable() + "×•…–—’“”★☆♥✓";

    static readonly SearchValues<char> drawable = SearchValues.Create(Characters);

    public static bool CanDraw(ReadOnlySpan<char> text) => !text.ContainsAnyExcept(drawable);

    static string Printable()
    {
        var ascii = new char['~' - ' ' + 1];
        for (var i = 0; i < ascii.Length; i++)
            ascii[i] = (char)(' ' + i);
        return new string(ascii);
    }
}
