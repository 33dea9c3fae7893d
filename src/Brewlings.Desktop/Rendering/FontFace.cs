using System.Numerics;
using Brewlings.Engine.UI;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A font rasterised at one pixel size into the UI atlas, each glyph beside its baked outline, with the
/// metrics copied out so measuring and drawing a string needs no native string and no per-glyph search.
/// </summary>
sealed unsafe class FontFace
{
    // Clear texels around every glyph, so filtering never reads a neighbour's.
    const int Padding = 2;

    readonly Dictionary<int, int> indexOf = new();
    readonly AtlasRegion[] glyphs;
    readonly AtlasRegion[] outlines;
    readonly Vector2[] offsets;
    readonly Vector2[] outlineOffsets;
    readonly float[] advances;
    readonly int fallback;
    readonly bool spaced;

    /// <param name="baseSize">The pixel height the glyphs were rasterised at.</param>
    /// <param name="spaced">raylib's bitmap font, which needs a gap between glyphs.</param>
    public FontFace(ReadOnlySpan<GlyphInfo> source, int baseSize, bool spaced, UIAtlas atlas)
    {
        BaseSize = baseSize;
        this.spaced = spaced;
        var count = source.Length;
        glyphs = new AtlasRegion[count];
        outlines = new AtlasRegion[count];
        offsets = new Vector2[count];
        outlineOffsets = new Vector2[count];
        advances = new float[count];
        var reach = GlyphOutline.Reach(baseSize);
        var (side, _) = GlyphOutline.Margins(reach);
        // Tallest first: the atlas fills shelf by shelf.
        var order = new int[count];
        for (var i = 0; i < count; i++)
            order[i] = i;
        var heights = new int[count];
        for (var i = 0; i < count; i++)
            heights[i] = source[i].Image.Height;
        Array.Sort(heights, order);
        Array.Reverse(order);
        foreach (var i in order)
        {
            var glyph = source[i];
            indexOf[glyph.Value] = i;
            var coverage = Coverage(glyph.Image);
            var (width, height) = (glyph.Image.Width, glyph.Image.Height);
            glyphs[i] = atlas.Add(Padded(coverage, width, height), width + 2 * Padding, height + 2 * Padding);
            offsets[i] = new Vector2(glyph.OffsetX - Padding, glyph.OffsetY - Padding);
            var outline = GlyphOutline.Coverage(coverage, width, height, reach);
            var (outWidth, outHeight) = (width + 2 * side, outline.Length / (width + 2 * side));
            outlines[i] = atlas.Add(Padded(outline, outWidth, outHeight), outWidth + 2 * Padding, outHeight + 2 * Padding);
            outlineOffsets[i] = new Vector2(glyph.OffsetX - side - Padding, glyph.OffsetY - side - Padding);
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : width;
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

    /// <summary>A glyph's coverage, 0 to 1 per texel: a TrueType glyph is grey levels, raylib's own font grey with alpha.</summary>
    static float[] Coverage(Raylib_cs.Image image)
    {
        var texels = image.Width * image.Height;
        var coverage = new float[texels];
        var data = (byte*)image.Data;
        if (data is null)
            return coverage;
        var stride = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => throw new NotSupportedException($"A glyph picture in format {image.Format}."),
        };
        for (var i = 0; i < texels; i++)
            coverage[i] = data[i * stride + stride - 1] / 255f;
        return coverage;
    }

    /// <summary>White texels with the coverage as alpha, inside a clear border of <see cref="Padding"/>.</summary>
    static byte[] Padded(ReadOnlySpan<float> coverage, int width, int height)
    {
        var paddedWidth = width + 2 * Padding;
        var rgba = new byte[paddedWidth * (height + 2 * Padding) * 4];
        // White under the clear border too: filtering towards it fades the alpha, not the colour.
        for (var i = 0; i < rgba.Length; i += 4)
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y + Padding) * paddedWidth + x + Padding) * 4;
                rgba[i + 3] = (byte)MathF.Round(Math.Clamp(coverage[y * width + x], 0f, 1f) * 255f);
            }
        }
        return rgba;
    }
}
