/*
 * Hands the UI pass raylib textures, cached by object identity: equal textures in separate objects
 * upload twice, and pixels changed after the first Get do not show.
 */
using Raylib_cs;
using EngineTexture = Brewlings.Engine.Rendering.Texture;

namespace Brewlings.Desktop.Rendering;

/// <summary>Each engine texture is uploaded on first use, filtered bilinearly, and kept.</summary>
sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<EngineTexture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu))
            return gpu;
        // The pin need last only for the upload, which copies the pixels to the GPU before it
        // returns.
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded.Add(texture, gpu);
        return gpu;
    }

    /// <summary>
    /// Must run while raylib's window is still open, since unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
