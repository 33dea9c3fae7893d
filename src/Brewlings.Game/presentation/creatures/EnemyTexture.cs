using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// The pattern every enemy wears, multiplied over its own colours: diagonal bands of two red-purple shades,
/// both darker than white, so the texture alone darkens the creature and gives it its cast.
/// </summary>
public static class EnemyTexture
{
    const int Side = 32;

    public static readonly Texture Pattern = Build();

    static Texture Build()
    {
        var light = Color.FromBytes(217, 136, 184);
        var dark = Color.FromBytes(128, 56, 117);
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Bands 16 pixels apart along the diagonal, so the tile repeats seamlessly; half-tone edge pixels keep them from shimmering.
                var t = Math.Clamp(4f - MathF.Abs((x + y) % 16 - 7.5f), 0f, 1f);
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
}
