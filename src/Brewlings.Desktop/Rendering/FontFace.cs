/*
 * Measures and draws single lines of text from a raylib font atlas. The constructor copies the
 * glyph metrics into parallel arrays; Measure and Draw both walk the text through Index, which
 * turns characters into positions in those arrays. They use the same scale, advances and spacing,
 * so a change to one must be made in the other or measured widths stop matching what is drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// One loaded font atlas with its glyph metrics copied out, so measuring and drawing a string needs no
/// native string and no per-glyph search.
/// </summary>
sealed unsafe class FontFace : IDisposable
{
    readonly Font font;
    readonly bool owned;
    readonly Dictionary<int, int> indexOf = new();
    readonly Rectangle[] sources;
    readonly Vector2[] offsets;
    readonly float[] advances;
    readonly int fallback;

    public FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        var count = font.GlyphCount;
        sources = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        float pad = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            indexOf[glyph.Value] = i;
            // Source and offset grow by the same padding, so the glyph stays in place while its
            // filtered edge gets room: with padding 4, a 10 wide glyph at offset 2 becomes 18 wide
            // at offset -2.
            sources[i] = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            offsets[i] = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad);
            // A glyph without an advance of its own moves the pen by its atlas width.
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
        // Without a '?' in the font, unknown characters show glyph 0.
        fallback = indexOf.GetValueOrDefault('?', 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The pixel height the atlas was rasterised at.</summary>
    public int BaseSize => font.BaseSize;

    /// <summary>Extra gap between glyphs, in pixels at <paramref name="size"/>; raylib's bitmap font needs one.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        var glyphs = 0;
        for (var i = 0; i < text.Length; i++)
        {
            width += advances[Index(text, ref i)] * scale;
            glyphs++;
        }
        // Spacing goes between glyphs only: three glyphs of a font that is not owned, at size 20,
        // add 2 * 2 = 4 pixels.
        return glyphs == 0 ? 0f : width + Spacing(size) * (glyphs - 1);
    }

    /// <summary>Draws a line of text with its top left at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color tint)
    {
        var scale = size / font.BaseSize;
        var spacing = Spacing(size);
        var x = position.X;
        for (var i = 0; i < text.Length; i++)
        {
            var g = Index(text, ref i);
            // A space draws no quad but still advances x below.
            if (text[i] != ' ')
            {
                var src = sources[g];
                var dst = new Rectangle(x + offsets[g].X * scale, position.Y + offsets[g].Y * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            x += advances[g] * scale + spacing;
        }
    }

    /// <summary>
    /// Moves i onto the low half of a surrogate pair, so the caller's own i++ then steps past the
    /// whole character; a lone surrogate is looked up as it is.
    /// </summary>
    int Index(ReadOnlySpan<char> text, ref int i)
    {
        int codepoint = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        return indexOf.TryGetValue(codepoint, out var index) ? index : fallback;
    }

    public void Dispose()
    {
        // A font that is not owned, such as raylib's default, stays loaded for its other users.
        if (owned)
            Raylib.UnloadFont(font);
    }
}
