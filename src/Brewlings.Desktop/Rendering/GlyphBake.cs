using System.Numerics;
using Brewlings.Game.Core;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A font's glyphs at one pixel size made ready for the UI atlas without touching it: each glyph's coverage
/// and its baked outline as padded pictures, with their metrics, tallest first since the atlas fills shelf by
/// shelf. It is work for the processor alone, so it can be done on another thread while the window opens.
/// </summary>
sealed unsafe class GlyphBake
{
    // Clear texels around every glyph, so filtering never reads a neighbour's.
    const int Padding = 2;

    /// <summary>One glyph: its index among the font's glyphs, its picture and its outline's, each with where it is drawn from the pen.</summary>
    public readonly record struct Glyph(int Index, int Codepoint, float Advance, Picture Fill, Picture Outline);

    /// <summary>White texels with the coverage as alpha, and the offset of its top left from the pen.</summary>
    public readonly record struct Picture(byte[] Rgba, int Width, int Height, Vector2 Offset);

    /// <param name="baseSize">The pixel height the glyphs were rasterised at.</param>
    public GlyphBake(ReadOnlySpan<GlyphInfo> source, int baseSize)
    {
        BaseSize = baseSize;
        var count = source.Length;
        var reach = GlyphOutline.Reach(baseSize);
        var (side, _) = GlyphOutline.Margins(reach);
        var order = new int[count];
        var heights = new int[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            heights[i] = source[i].Image.Height;
        }
        Array.Sort(heights, order);
        Array.Reverse(order);
        Glyphs = new Glyph[count];
        for (var n = 0; n < count; n++)
        {
            var i = order[n];
            var glyph = source[i];
            var coverage = Coverage(glyph.Image);
            var (width, height) = (glyph.Image.Width, glyph.Image.Height);
            var fill = new Picture(Padded(coverage, width, height), width + 2 * Padding, height + 2 * Padding, new Vector2(glyph.OffsetX - Padding, glyph.OffsetY - Padding));
            var outline = GlyphOutline.Coverage(coverage, width, height, reach);
            var (outWidth, outHeight) = (width + 2 * side, outline.Length / (width + 2 * side));
            var around = new Picture(Padded(outline, outWidth, outHeight), outWidth + 2 * Padding, outHeight + 2 * Padding,
                new Vector2(glyph.OffsetX - side - Padding, glyph.OffsetY - side - Padding));
            Glyphs[n] = new Glyph(i, glyph.Value, glyph.AdvanceX != 0 ? glyph.AdvanceX : width, fill, around);
        }
    }

    public int BaseSize { get; }

    /// <summary>Every glyph, tallest first.</summary>
    public Glyph[] Glyphs { get; }

    /// <summary>The glyphs of <paramref name="codepoints"/> in a TrueType font file at <paramref name="size"/> pixels.</summary>
    /// <exception cref="ContentException">raylib could not draw them.</exception>
    public static GlyphBake Rasterise(byte[] fontFile, int size, int[] codepoints, string fontPath)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, fontFile.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new ContentException($"{fontPath}: its glyphs could not be drawn at {size} px; reinstall the game.");
        try
        {
            return new GlyphBake(new ReadOnlySpan<GlyphInfo>(glyphs, codepoints.Length), size);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>A glyph's coverage, 0 to 1 per texel: a TrueType glyph is grey levels, raylib's own font grey with alpha.</summary>
    static float[] Coverage(Image image)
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
