using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The pointing hand of the hand cursor and the tutorial hints, painted once in code: a light glove with a
/// dark outline and a blue cuff, the index finger up. The pressed picture bends the finger into the screen.
/// </summary>
public static class HandSprites
{
    const int Size = 128;
    const float Outline = 0.075f;

    /// <summary>Where the tip of the raised finger is, as a pivot (0..1, origin bottom left) of the picture.</summary>
    public static readonly Vector2 FingertipPivot = new(0.44f, 0.965f);

    static readonly Color glove = Color.FromBytes(255, 240, 222);
    static readonly Color pressedGlove = Color.FromBytes(240, 214, 190);
    static readonly Color cuff = Color.FromBytes(98, 170, 255);
    static readonly Color nail = Color.FromBytes(255, 196, 200);
    static readonly Color ink = Palette.TextDark;

    public static Texture Normal { get; } = Paint("Hand", fingerTip: 0.80f, glove);

    public static Texture Pressed { get; } = Paint("Hand Pressed", fingerTip: 0.58f, pressedGlove);

    /// <summary>A white ring on transparent, tinted by its image: the hold ring and the joystick's base.</summary>
    public static Texture Ring { get; } = PaintRing();

    static Texture Paint(string name, float fingerTip, Color fill)
    {
        var rgba = new byte[Size * Size * 4];
        var pixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Coordinates from -1 to 1 with Y up, one pixel = 2 / Size.
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                var hand = HandDistance(p, fingerTip);
                var wrist = RoundedBox(p, new Vector2(0.04f, -0.80f), new Vector2(0.30f, 0.13f), 0.06f);
                var shape = MathF.Min(hand, wrist);
                var inner = wrist < hand ? cuff : fill;
                var nailShape = RoundedBox(p, new Vector2(-0.12f, fingerTip - 0.02f), new Vector2(0.06f, 0.07f), 0.05f);
                if (nailShape < 0f && hand <= wrist)
                    inner = nail;
                // Fill inside, the outline in a band round it, each edge smoothed over one pixel.
                var inside = Coverage(-(shape + Outline), pixel);
                var covered = Coverage(-shape, pixel);
                var colour = Color.Lerp(ink, inner, inside);
                var i = (y * Size + x) * 4;
                rgba[i] = Byte(colour.R);
                rgba[i + 1] = Byte(colour.G);
                rgba[i + 2] = Byte(colour.B);
                rgba[i + 3] = Byte(covered);
            }
        }
        return new Texture(name, Size, Size, rgba);
    }

    // The raised index finger, the palm with the three folded fingers along its side, and the thumb.
    static float HandDistance(Vector2 p, float fingerTip)
    {
        var finger = Capsule(p, new Vector2(-0.12f, 0.02f), new Vector2(-0.12f, fingerTip), 0.15f);
        var palm = RoundedBox(p, new Vector2(0.05f, -0.36f), new Vector2(0.33f, 0.32f), 0.18f);
        var folded = MathF.Min(Circle(p, new Vector2(0.36f, -0.06f), 0.13f),
            MathF.Min(Circle(p, new Vector2(0.39f, -0.28f), 0.13f), Circle(p, new Vector2(0.35f, -0.50f), 0.12f)));
        var thumb = Capsule(p, new Vector2(-0.22f, -0.42f), new Vector2(-0.52f, -0.12f), 0.13f);
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(folded, thumb));
    }

    static Texture PaintRing()
    {
        var rgba = new byte[Size * Size * 4];
        var pixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                var band = MathF.Abs(p.Length() - 0.86f) - 0.1f;
                var i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = Byte(Coverage(-band, pixel));
            }
        }
        return new Texture("Ring", Size, Size, rgba);
    }

    static float Coverage(float insideDistance, float pixel) => MathUtil.Clamp01(insideDistance / pixel + 0.5f);

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static byte Byte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
