using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>
/// Pictures the screens draw, made once in code: white shapes on transparent, tinted by their image.
/// Shared across scene loads, so the renderer uploads each of them once.
/// </summary>
public static class UISprites
{
    const int ResetSize = 128;
    const int BurstSize = 256;

    const int GearTeeth = 8;

    /// <summary>A round arrow, the restart sign.</summary>
    public static Texture ResetArrow { get; } = Paint("Reset Arrow", ResetSize, ArrowCoverage);

    /// <summary>A toothed wheel with a hole, the settings sign.</summary>
    public static Texture Gear { get; } = Paint("Gear", ResetSize, GearCoverage);

    /// <summary>A thin round ring with soft edges, for the wave a merge sends out.</summary>
    public static Texture Ring { get; } = Paint("Ring", BurstSize, RingCoverage);

    /// <summary>A disc bright in the middle and soft to its edge, for a flash.</summary>
    public static Texture Glow { get; } = Paint("Glow", BurstSize, GlowCoverage);

    internal static Texture Paint(string name, int size, Func<Vector2, float, float> coverage)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Centred coordinates with Y up, so angles read as on paper.
                var p = new Vector2(x + 0.5f - size * 0.5f, size * 0.5f - (y + 0.5f));
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(MathUtil.Clamp01(coverage(p, size * 0.5f)) * 255f);
            }
        }
        return new Texture(name, size, size, rgba);
    }

    // A ring open at the upper right, with a round cap where it starts and an arrowhead where it ends.
    static float ArrowCoverage(Vector2 p, float half)
    {
        var radius = half * 0.56f;
        var thickness = half * 0.22f;
        var start = Deg(80f);
        var end = Deg(380f);
        var angle = MathF.Atan2(p.Y, p.X);
        if (angle < start)
            angle += MathF.Tau;
        var ring = angle <= end ? 0.5f - (MathF.Abs(p.Length() - radius) - thickness * 0.5f) : 0f;
        var cap = 0.5f - (Vector2.Distance(p, Polar(radius, start)) - thickness * 0.5f);

        var tangent = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var outward = Polar(1f, end);
        var baseCentre = Polar(radius, end);
        var head = Triangle(p,
            baseCentre + outward * thickness * 1.35f,
            baseCentre - outward * thickness * 1.35f,
            baseCentre + tangent * thickness * 1.7f);
        return MathF.Max(MathF.Max(ring, cap), head);
    }

    static float GearCoverage(Vector2 p, float half)
    {
        var r = p.Length();
        var tooth = MathUtil.Clamp01((MathF.Cos(GearTeeth * MathF.Atan2(p.Y, p.X)) + 0.1f) * 3f);
        var outer = half * (0.64f + 0.2f * tooth);
        var hole = half * 0.3f;
        return MathF.Min(0.5f - (r - outer), 0.5f + (r - hole));
    }

    static float RingCoverage(Vector2 p, float half)
    {
        var radius = half * 0.8f;
        var thickness = half * 0.14f;
        return 0.5f - (MathF.Abs(p.Length() - radius) - thickness * 0.5f) / 1.5f;
    }

    static float GlowCoverage(Vector2 p, float half)
    {
        var r = p.Length() / half;
        return r >= 1f ? 0f : 1f - r * r * r;
    }

    // Coverage of a triangle with a one-pixel soft edge: the distance inside its nearest side.
    internal static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var winding = MathF.Sign(Cross(b - a, c - a));
        var inside = MathF.Min(EdgeDistance(p, a, b, winding), MathF.Min(EdgeDistance(p, b, c, winding), EdgeDistance(p, c, a, winding)));
        return inside + 0.5f;
    }

    static float EdgeDistance(Vector2 p, Vector2 from, Vector2 to, float winding) =>
        winding * Cross(to - from, p - from) / Vector2.Distance(from, to);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
