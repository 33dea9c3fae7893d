namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A font's sizes rasterised and their outlines baked on another thread: those the first frame draws begun
/// before the window opens, the others once the first frame is up, so that start-up's own work keeps the
/// cores. A size drawn before its turn is baked by the thread that draws it.
/// </summary>
sealed class GlyphBaking
{
    readonly byte[] fontFile;
    readonly IReadOnlyList<int> sizes;
    readonly int[] codepoints;
    readonly string fontPath;
    readonly TaskCompletionSource<GlyphBake>[] bakes;
    readonly int[] claimed;
    int laterBegun;

    /// <param name="sizes">The pixel sizes.</param>
    /// <param name="first">The slots of <paramref name="sizes"/> the first frame draws, in the order to bake them.</param>
    public GlyphBaking(byte[] fontFile, IReadOnlyList<int> sizes, IReadOnlyList<int> first, int[] codepoints, string fontPath)
    {
        this.fontFile = fontFile;
        this.sizes = sizes;
        this.codepoints = codepoints;
        this.fontPath = fontPath;
        bakes = new TaskCompletionSource<GlyphBake>[sizes.Count];
        claimed = new int[sizes.Count];
        for (var i = 0; i < bakes.Length; i++)
            bakes[i] = new TaskCompletionSource<GlyphBake>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(() =>
        {
            foreach (var slot in first)
                Bake(slot);
        });
    }

    /// <summary>Begins baking the sizes not begun yet, smallest first, on another thread; once.</summary>
    public void BakeTheRest()
    {
        if (Interlocked.Exchange(ref laterBegun, 1) != 0)
            return;
        _ = Task.Run(() =>
        {
            for (var slot = 0; slot < bakes.Length; slot++)
                Bake(slot);
        });
    }

    public bool IsBaked(int slot) => bakes[slot].Task.IsCompleted;

    /// <summary>The glyphs of size <paramref name="slot"/>, baked here if no thread has begun them; what stopped the baking is thrown here.</summary>
    public GlyphBake Take(int slot)
    {
        Bake(slot);
        return bakes[slot].Task.GetAwaiter().GetResult();
    }

    /// <summary>Bakes the size unless another thread has begun it.</summary>
    void Bake(int slot)
    {
        if (Interlocked.Exchange(ref claimed[slot], 1) != 0)
            return;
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
}
