using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>A white disc whose alpha falls off softly towards the rim; tinted dark it is a blob shadow.</summary>
sealed class BlobShadowTexture : IDisposable
{
    const int Size = 64;

    readonly Texture2D texture;

    public BlobShadowTexture()
    {
        var image = Raylib.GenImageGradientRadial(Size, Size, 0.3f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint Id => texture.Id;

    public void Dispose() => Raylib.UnloadTexture(texture);
}
