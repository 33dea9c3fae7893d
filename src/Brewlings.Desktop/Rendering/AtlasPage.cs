using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// One texture of the UI atlas, filled shelf by shelf from its top left. It starts with a white block, so a
/// flat shape is drawn from the same texture as the glyphs and pictures around it and never breaks the batch.
/// </summary>
sealed unsafe class AtlasPage : IDisposable
{
    public const int Side = 2048;
    const int WhiteSide = 4;

    readonly Texture2D texture;
    int shelfY;
    int shelfHeight;
    int cursorX;

    public AtlasPage()
    {
        // No pixels to upload: every region is written before it is drawn.
        var id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
        texture = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        var block = TryAdd(white, WhiteSide, WhiteSide) ?? throw new InvalidOperationException("An empty atlas page has no room.");
        // The middle of the block: bilinear filtering there reads only white.
        White = new Rectangle(block.X + WhiteSide / 2f, block.Y + WhiteSide / 2f, 0f, 0f);
    }

    public Texture2D Texture => texture;

    /// <summary>A point of the page that is pure white, in texels.</summary>
    public Rectangle White { get; }

    /// <summary>Copies an RGBA picture into free room and returns where it went, in texels; null when the page is full.</summary>
    public Rectangle? TryAdd(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width > Side || height > Side)
            return null;
        if (cursorX + width > Side)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + height > Side)
            return null;
        var at = new Rectangle(cursorX, shelfY, width, height);
        fixed (byte* pixels = rgba)
            Raylib.UpdateTextureRec(texture, at, pixels);
        cursorX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return at;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
