/*
 * Paints the cauldron controls' pictures from formulas instead of image files. Each static
 * property hands UISprites.Paint a function of a point p and a scale h, and the private shape
 * helpers answer with a coverage value: 0.5 on the outline, higher inside, lower outside. Max
 * joins two shapes and Min keeps their overlap. Icons are arrays of single-colour layers listed
 * back to front, and the scene builder stacks one image per layer in that order.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The pictures of the cauldron's controls: the ingredient buttons' tile and its selected look, an icon per
/// ingredient in layers of one colour each, and the cauldron on the button that opens it.
/// </summary>
public static class CauldronSprites
{
    const int Size = 128;

    /// <summary>One flat-coloured layer of an icon.</summary>
    public readonly record struct Layer(Texture Sprite, Color Color);

    public static Texture Tile { get; } = UISprites.Paint("Ingredient Tile", Size, (p, h) => RoundedSquare(p, h * 0.94f, h * 0.3f));

    /// <summary>A bright frame round a dimmer tile, and a tick in the corner: this one has gone into the pot.</summary>
    public static Texture SelectedTile { get; } = UISprites.Paint("Ingredient Tile Selected", Size, (p, h) =>
    {
        var outer = RoundedSquare(p, h * 0.94f, h * 0.3f);
        var inner = RoundedSquare(p, h * 0.8f, h * 0.2f);
        // The two strokes share the point (0.42 to 0.55, then 0.55 to 0.8), so their round ends
        // merge into one joint.
        var tick = MathF.Max(
            Segment(p, new Vector2(h * 0.42f, h * 0.62f), new Vector2(h * 0.55f, h * 0.48f), h * 0.07f),
            Segment(p, new Vector2(h * 0.55f, h * 0.48f), new Vector2(h * 0.8f, h * 0.8f), h * 0.07f));
        // Inside the inner square this gives 1 - 0.45 = 0.55, between the two squares it gives 1,
        // and outside the outer one Min lets the falling edge through. Clamping inner keeps its
        // large inside values from driving the middle below 0.55.
        var frame = MathF.Min(outer, 1f - MathUtil.Clamp01(inner) * 0.45f);
        return MathF.Max(frame, tick);
    });

    /// <summary>
    /// The cap is an ellipse cut flat at y = -0.05h. The stem reaches up to -0.38h + 0.34h =
    /// -0.04h, just past that cut, so no gap shows between them.
    /// </summary>
    public static Layer[] Mushroom { get; } =
    [
        new(UISprites.Paint("Mushroom Stem", Size, (p, h) => RoundedBox(p, new Vector2(0f, -h * 0.38f), new Vector2(h * 0.2f, h * 0.34f), h * 0.12f)), Color.FromBytes(250, 240, 220)),
        new(UISprites.Paint("Mushroom Cap", Size, (p, h) => MathF.Min(Ellipse(p, new Vector2(0f, -h * 0.05f), new Vector2(h * 0.78f, h * 0.7f)), p.Y + h * 0.05f + 0.5f)), Color.FromBytes(226, 58, 62)),
        new(UISprites.Paint("Mushroom Spots", Size, (p, h) => MathF.Max(Circle(p, new Vector2(-h * 0.3f, h * 0.25f), h * 0.12f),
            MathF.Max(Circle(p, new Vector2(h * 0.28f, h * 0.3f), h * 0.1f), Circle(p, new Vector2(0f, h * 0.48f), h * 0.09f)))), Color.FromBytes(250, 240, 220)),
    ];

    /// <summary>
    /// The facet reuses the body's top (0.86h) and left corner (-0.5h), so resize both together.
    /// </summary>
    public static Layer[] Crystal { get; } =
    [
        new(UISprites.Paint("Crystal Body", Size, (p, h) => Diamond(p, new Vector2(h * 0.5f, h * 0.86f))), Color.FromBytes(80, 170, 255)),
        new(UISprites.Paint("Crystal Facet", Size, (p, h) => UISprites.Triangle(p, new Vector2(0f, h * 0.86f), new Vector2(-h * 0.5f, 0f), new Vector2(0f, -h * 0.2f))), Color.FromBytes(190, 240, 255)),
    ];

    /// <summary>
    /// Both layers turn by the same angle to keep the quill along the vane. Turning the sample
    /// point by -0.5 tilts the drawn shape by +0.5 radians.
    /// </summary>
    public static Layer[] Feather { get; } =
    [
        new(UISprites.Paint("Feather Vane", Size, (p, h) => Ellipse(Rotate(p, -0.5f), new Vector2(0f, h * 0.12f), new Vector2(h * 0.3f, h * 0.72f))), Color.FromBytes(255, 190, 50)),
        new(UISprites.Paint("Feather Quill", Size, (p, h) => Segment(Rotate(p, -0.5f), new Vector2(0f, -h * 0.88f), new Vector2(0f, h * 0.6f), h * 0.05f)), Color.FromBytes(255, 250, 235)),
    ];

    public static Layer[] Eye { get; } =
    [
        new(UISprites.Paint("Eye White", Size, (p, h) => Circle(p, Vector2.Zero, h * 0.86f)), Color.FromBytes(252, 252, 255)),
        new(UISprites.Paint("Eye Iris", Size, (p, h) => Circle(p, new Vector2(0f, -h * 0.05f), h * 0.46f)), Color.FromBytes(110, 210, 80)),
        new(UISprites.Paint("Eye Pupil", Size, (p, h) => Circle(p, new Vector2(0f, -h * 0.05f), h * 0.2f)), Color.FromBytes(24, 20, 34)),
    ];

    /// <summary>The pot seen from the side with its rim and glowing brew, for the button that opens it.</summary>
    public static Layer[] Cauldron { get; } =
    [
        new(UISprites.Paint("Icon Pot", Size, (p, h) => MathF.Min(Circle(p, new Vector2(0f, -h * 0.12f), h * 0.74f), h * 0.42f - p.Y + 0.5f)), Color.FromBytes(62, 54, 78)),
        new(UISprites.Paint("Icon Brew", Size, (p, h) => MathF.Max(Ellipse(p, new Vector2(0f, h * 0.42f), new Vector2(h * 0.62f, h * 0.14f)),
            MathF.Max(Circle(p, new Vector2(-h * 0.2f, h * 0.66f), h * 0.12f), Circle(p, new Vector2(h * 0.18f, h * 0.78f), h * 0.09f)))), Color.FromBytes(150, 255, 120)),
        new(UISprites.Paint("Icon Rim", Size, (p, h) => RoundedBox(p, new Vector2(0f, h * 0.42f), new Vector2(h * 0.82f, h * 0.09f), h * 0.08f) * MathUtil.Clamp01(1f - MathUtil.Clamp01(Ellipse(p, new Vector2(0f, h * 0.45f), new Vector2(h * 0.6f, h * 0.1f))))), Color.FromBytes(240, 170, 70)),
    ];

    /// <summary>
    /// With radius 10, a point 9.5 away gives 1, 10 gives 0.5 and 10.5 gives 0: an edge one pixel
    /// wide.
    /// </summary>
    static float Circle(Vector2 p, Vector2 centre, float radius) => radius - Vector2.Distance(p, centre) + 0.5f;

    // Near enough a distance for edges a pixel wide: the scaled distance times the shorter radius.
    static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return (1f - d.Length()) * MathF.Min(radii.X, radii.Y) + 0.5f;
    }

    static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // Measures against the box shrunk by the radius, which the next line takes off again to
        // round the corners. With half (20, 10) and radius 4, the point (20, 0) gives q = (4, -6),
        // a distance of 0 and a coverage of 0.5.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return 0.5f - outside;
    }

    static float RoundedSquare(Vector2 p, float half, float radius) => RoundedBox(p, Vector2.Zero, new Vector2(half), radius);

    /// <summary>
    /// The factor 0.7 allows for the slanted sides: with equal halves the true distance is about
    /// 0.71 times the unscaled value.
    /// </summary>
    static float Diamond(Vector2 p, Vector2 half) => (1f - MathF.Abs(p.X) / half.X - MathF.Abs(p.Y) / half.Y) * MathF.Min(half.X, half.Y) * 0.7f + 0.5f;

    static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping holds the nearest point between a and b, which rounds the ends. The two must
        // differ, or this divides by zero.
        var t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return halfWidth - Vector2.Distance(p, a + ab * t) + 0.5f;
    }

    static Vector2 Rotate(Vector2 p, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
