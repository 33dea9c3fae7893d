using System.Numerics;
using Brewlings.Engine.UI;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A font rasterised at one pixel size into the UI atlas, each glyph beside its baked outline, with the
/// metrics copied out so measuring and drawing a string needs no native string and no per-glyph search.
/// </summary>
sealed class FontFace
{
    readonly Dictionary<int, int> indexOf = new();
    readonly AtlasRegion[] glyphs;
    readonly AtlasRegion[] outlines;
    readonly Vector2[] offsets;
    readonly Vector2[] outlineOffsets;
    readonly float[] advances;
    readonly int fallback;
    readonly bool spaced;

    /// <summary>Puts <paramref name="bake"/>'s pictures into the atlas.</summary>
    /// <param name="spaced">raylib's bitmap font, which needs a gap between glyphs.</param>
    public FontFace(GlyphBake bake, bool spaced, UIAtlas atlas)
    {
        BaseSize = bake.BaseSize;
        this.spaced = spaced;
        var count = bake.Glyphs.Length;
        glyphs = new AtlasRegion[count];
        outlines = new AtlasRegion[count];
        offsets = new Vector2[count];
        outlineOffsets = new Vector2[count];
        advances = new float[count];
        foreach (var glyph in bake.Glyphs)
        {
            var i = glyph.Index;
            indexOf[glyph.Codepoint] = i;
            glyphs[i] = atlas.Add(glyph.Fill.Rgba, glyph.Fill.Width, glyph.Fill.Height);
            offsets[i] = glyph.Fill.Offset;
            outlines[i] = atlas.Add(glyph.Outline.Rgba, glyph.Outline.Width, glyph.Outline.Height);
            outlineOffsets[i] = glyph.Outline.Offset;
            advances[i] = glyph.Advance;
        }
        fallback = indexOf.GetValueOrDefault('?', 0);
    }

    /// <summary>The pixel height the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Extra gap between glyphs, in pixels at <paramref name="size"/>; raylib's bitmap font needs one.</summary>
    public float Spacing(float size) => spaced ? size / 10f : 0f;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = size / BaseSize;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            width += advances[Index(text, ref i)] * scale;
            count++;
        }
        return count == 0 ? 0f : width + Spacing(size) * (count - 1);
    }

    /// <summary>Draws a line of text with its top left at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color tint, UIQuads quads) => Draw(text, position, size, tint, quads, glyphs, offsets);

    /// <summary>Draws the outline of a line of text that <see cref="Draw(ReadOnlySpan{char}, Vector2, float, Color, UIQuads)"/> puts at <paramref name="position"/>.</summary>
    public void DrawOutline(ReadOnlySpan<char> text, Vector2 position, float size, Color color, UIQuads quads) => Draw(text, position, size, color, quads, outlines, outlineOffsets);

    void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color tint, UIQuads quads, AtlasRegion[] regions, Vector2[] at)
    {
        var scale = size / BaseSize;
        var spacing = Spacing(size);
        var x = position.X;
        for (var i = 0; i < text.Length; i++)
        {
            var g = Index(text, ref i);
            if (text[i] != ' ')
            {
                var region = regions[g];
                var src = region.Source;
                quads.Picture(region, src, new ScreenRect(x + at[g].X * scale, position.Y + at[g].Y * scale, src.Width * scale, src.Height * scale), tint);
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
}
