using System.Buffers;

namespace Brewlings.Engine.UI;

/// <summary>
/// The characters the game's text is drawn with: the renderer's font atlas holds exactly these, and
/// any other character would show as '?'. Printable ASCII and a few symbols to begin with; the game adds
/// the letters its texts use before the first font is made.
/// </summary>
public static class TextGlyphs
{
    static string characters = Printable() + "×•…–—’“”★☆▲♥✓";
    static SearchValues<char> drawable = SearchValues.Create(characters);

    public static string Characters => characters;

    public static bool CanDraw(ReadOnlySpan<char> text) => !text.ContainsAnyExcept(drawable);

    /// <summary>Adds every character of <paramref name="text"/> the set lacks; a font made before keeps its own.</summary>
    public static void Include(ReadOnlySpan<char> text)
    {
        var added = new List<char>();
        foreach (var c in text)
        {
            if (!char.IsControl(c) && !char.IsSurrogate(c) && !drawable.Contains(c) && !added.Contains(c))
                added.Add(c);
        }
        if (added.Count == 0)
            return;
        characters += new string(added.ToArray());
        drawable = SearchValues.Create(characters);
    }

    static string Printable()
    {
        var ascii = new char['~' - ' ' + 1];
        for (var i = 0; i < ascii.Length; i++)
            ascii[i] = (char)(' ' + i);
        return new string(ascii);
    }
}
