namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Every size of a font rasterised and its outlines baked on other threads, begun before the window opens:
/// the first frame finds the sizes it draws ready or nearly, and the others are ready before they are drawn.
/// </summary>
sealed class GlyphBaking
{
    readonly Task<GlyphBake>[] bakes;

    public GlyphBaking(byte[] fontFile, IReadOnlyList<int> sizes, int[] codepoints, string fontPath)
    {
        bakes = new Task<GlyphBake>[sizes.Count];
        for (var i = 0; i < bakes.Length; i++)
        {
            var size = sizes[i];
            bakes[i] = Task.Run(() => GlyphBake.Rasterise(fontFile, size, codepoints, fontPath));
        }
    }

    public bool IsBaked(int slot) => bakes[slot].IsCompleted;

    /// <summary>The glyphs of size <paramref name="slot"/>, once baked; what stopped the baking is thrown here.</summary>
    public GlyphBake Take(int slot) => bakes[slot].GetAwaiter().GetResult();
}
