namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A glyph's outline baked from its coverage: the glyph stamped at four diagonal offsets, a little further
/// below than above, and the stamps merged as drawing them one over another would. One quad then draws what
/// four did.
/// </summary>
static class GlyphOutline
{
    /// <summary>Outline width as a share of the font's pixel size.</summary>
    const float Share = 0.06f;

    /// <summary>How far the stamps below the glyph reach against those above.</summary>
    const float Below = 1.5f;

    /// <summary>The outline's reach in texels of a font rasterised at <paramref name="baseSize"/> pixels: never under one.</summary>
    public static float Reach(int baseSize) => MathF.Max(1f, baseSize * Share);

    /// <summary>Texels the outline adds on the left, right and top of the glyph, and below it.</summary>
    public static (int Side, int Bottom) Margins(float reach) => ((int)MathF.Ceiling(reach) + 1, (int)MathF.Ceiling(reach * Below) + 1);

    /// <summary>
    /// The outline's coverage of a glyph of <paramref name="width"/> by <paramref name="height"/> texels, in a picture
    /// larger by <see cref="Margins"/> on every side, row by row.
    /// </summary>
    public static float[] Coverage(ReadOnlySpan<float> glyph, int width, int height, float reach)
    {
        var (side, bottom) = Margins(reach);
        var outWidth = width + 2 * side;
        var outHeight = height + side + bottom;
        var clear = new float[outWidth * outHeight];
        Array.Fill(clear, 1f);
        Span<(float X, float Y)> stamps = [(-reach, -reach), (reach, -reach), (-reach, reach * Below), (reach, reach * Below)];
        foreach (var (sx, sy) in stamps)
        {
            // Where a texel of the outline reads the glyph, the same fraction between texels for the whole stamp.
            var fromX = -side - sx;
            var fromY = -side - sy;
            var baseX = (int)MathF.Floor(fromX);
            var baseY = (int)MathF.Floor(fromY);
            var fx = fromX - baseX;
            var fy = fromY - baseY;
            for (var y = 0; y < outHeight; y++)
            {
                for (var x = 0; x < outWidth; x++)
                {
                    var gx = baseX + x;
                    var gy = baseY + y;
                    var top = Lerp(At(glyph, width, height, gx, gy), At(glyph, width, height, gx + 1, gy), fx);
                    var low = Lerp(At(glyph, width, height, gx, gy + 1), At(glyph, width, height, gx + 1, gy + 1), fx);
                    clear[y * outWidth + x] *= 1f - Lerp(top, low, fy);
                }
            }
        }
        for (var i = 0; i < clear.Length; i++)
            clear[i] = 1f - clear[i];
        return clear;
    }

    static float At(ReadOnlySpan<float> glyph, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : glyph[y * width + x];

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
