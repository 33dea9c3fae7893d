using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>The pattern every enemy wears: soft diagonal bands, light and dark purple, multiplied over its own colours.</summary>
public static class EnemyTexture
{
    const int Side = 32;

    public static readonly Texture Pattern = Build();

    static Texture Build()
    {
        var light = Color.FromBytes(255, 226, 236);
        var dark = Color.FromBytes(150, 92, 150);
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Four bands across the tile, with a one-pixel soft edge so they don't shimmer.
                var band = ((x + y) % 16) / 16f;
                var t = band < 0.5f ? Edge(band * 2f) : 1f - Edge((band - 0.5f) * 2f);
                var c = Color.Lerp(light, dark, t);
                var i = (y * Side + x) * 4;
                rgba[i] = (byte)(c.R * 255f);
                rgba[i + 1] = (byte)(c.G * 255f);
                rgba[i + 2] = (byte)(c.B * 255f);
                rgba[i + 3] = 255;
            }
        }
        return new Texture("Enemy Pattern", Side, Side, rgba);
    }

    static float Edge(float t) => t < 0.125f ? t * 8f : 1f;
}
