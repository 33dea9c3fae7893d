namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Every size of a font rasterised and its outlines baked on one other thread, begun before the window opens,
/// the layout's size first and then from the smallest up: the first frame finds the sizes it draws ready or
/// nearly, and the others are ready before they are drawn. One thread, so start-up's own keep their cores.
/// </summary>
sealed class GlyphBaking
{
    readonly TaskCompletionSource<GlyphBake>[] bakes;

    /// <param name="sizes">The pixel sizes, smallest first.</param>
    /// <param name="first">The slot of <paramref name="sizes"/> baked before the others.</param>
    public GlyphBaking(byte[] fontFile, IReadOnlyList<int> sizes, int first, int[] codepoints, string fontPath)
    {
        bakes = new TaskCompletionSource<GlyphBake>[sizes.Count];
        for (var i = 0; i < bakes.Length; i++)
            bakes[i] = new TaskCompletionSource<GlyphBake>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(() =>
        {
            Bake(fontFile, sizes, first, codepoints, fontPath);
            for (var i = 0; i < bakes.Length; i++)
            {
                if (i != first)
                    Bake(fontFile, sizes, i, codepoints, fontPath);
            }
        });
    }

    void Bake(byte[] fontFile, IReadOnlyList<int> sizes, int slot, int[] codepoints, string fontPath)
    {
        try
        {
            bakes[slot].SetResult(GlyphBake.Rasterise(fontFile, sizes[slot], codepoints, fontPath));
        }
        catch (Exception e)
        {
            // For the thread that draws this size to throw.
            bakes[slot].SetException(e);
        }
    }

    public bool IsBaked(int slot) => bakes[slot].Task.IsCompleted;

    /// <summary>The glyphs of size <paramref name="slot"/>, once baked; what stopped the baking is thrown here.</summary>
    public GlyphBake Take(int slot) => bakes[slot].Task.GetAwaiter().GetResult();
}
