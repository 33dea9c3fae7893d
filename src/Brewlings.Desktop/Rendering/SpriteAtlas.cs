using EngineTexture = Brewlings.Engine.Rendering.Texture;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The UI's pictures, each copied into the UI atlas on first use and kept, so an icon between two labels does
/// not break the batch. A picture too large to share a page keeps a texture of its own.
/// </summary>
sealed class SpriteAtlas
{
    /// <summary>Larger pictures would crowd the glyphs off a page.</summary>
    const int LargestSide = 512;

    readonly UIAtlas atlas;
    readonly Dictionary<EngineTexture, AtlasRegion> placed = new(ReferenceEqualityComparer.Instance);

    public SpriteAtlas(UIAtlas atlas) => this.atlas = atlas;

    /// <summary>Where the picture lies in the atlas; null for one too large, which is drawn from its own texture.</summary>
    public AtlasRegion? Get(EngineTexture texture)
    {
        if (placed.TryGetValue(texture, out var region))
            return region;
        if (texture.Width > LargestSide || texture.Height > LargestSide)
            return null;
        var at = atlas.Add(Bordered(texture), texture.Width + 2, texture.Height + 2);
        region = at with { Source = at.Source with { X = at.Source.X + 1, Y = at.Source.Y + 1, Width = texture.Width, Height = texture.Height } };
        placed.Add(texture, region);
        return region;
    }

    /// <summary>The picture inside a copy of its own edge texels, so filtering at its edge reads no neighbour.</summary>
    static byte[] Bordered(EngineTexture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var outWidth = width + 2;
        var rgba = new byte[outWidth * (height + 2) * 4];
        var source = texture.Rgba;
        for (var y = 0; y < height + 2; y++)
        {
            var from = Math.Clamp(y - 1, 0, height - 1);
            for (var x = 0; x < outWidth; x++)
            {
                var i = (from * width + Math.Clamp(x - 1, 0, width - 1)) * 4;
                source.AsSpan(i, 4).CopyTo(rgba.AsSpan((y * outWidth + x) * 4));
            }
        }
        return rgba;
    }
}
