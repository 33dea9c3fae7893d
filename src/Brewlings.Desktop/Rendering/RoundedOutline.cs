using System.Numerics;
using Brewlings.Engine.UI;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The outline of a rounded rectangle as raylib draws one (the same corner points, so the same look),
/// as a list of points that a fan of quads fills with a third of the quads raylib sends for it.
/// </summary>
static class RoundedOutline
{
    /// <summary>More than any corner on a screen needs: raylib picks 17 segments for a radius of 500 px.</summary>
    public const int MaxSegments = 32;

    public const int MaxPoints = 4 * (MaxSegments + 1);

    // raylib's SMOOTH_CIRCLE_ERROR_RATE: how far, in pixels, a corner's segments may stray from the circle.
    const float CircleError = 0.5f;

    // The directions of the four arcs' points for each count of segments, worked out once: a battle draws thousands a frame.
    static readonly Vector2[]?[] directions = new Vector2[MaxSegments + 1][];

    /// <summary>Segments per corner of the given radius in pixels, as raylib chooses them when asked for none.</summary>
    public static int Segments(float radius)
    {
        var step = MathF.Acos(2f * MathF.Pow(1f - CircleError / radius, 2f) - 1f);
        var segments = float.IsNaN(step) ? 0 : (int)(MathF.Ceiling(MathF.Tau / step) / 4f);
        return Math.Min(segments <= 0 ? 4 : segments, MaxSegments);
    }

    /// <summary>
    /// Writes the outline of <paramref name="rect"/> with corners of <paramref name="radius"/> pixels, counter-clockwise on
    /// screen from the top of the upper left corner, with no point repeated; returns how many points it wrote.
    /// </summary>
    public static int Points(ScreenRect rect, float radius, Span<Vector2> points) => Points(rect, radius, Segments(radius), points);

    /// <summary>The outline <see cref="Points(ScreenRect, float, Span{Vector2})"/> writes, for one who has the radius's <see cref="Segments"/> already.</summary>
    public static int Points(ScreenRect rect, float radius, int segments, Span<Vector2> points)
    {
        var around = directions[segments] ??= Directions(segments);
        var count = 0;
        // Each corner's arc in turn: upper left, lower left, lower right, upper right, angles going down (y points down).
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = new Vector2(
                corner is 0 or 1 ? rect.X + radius : rect.X + rect.Width - radius,
                corner is 0 or 3 ? rect.Y + radius : rect.Y + rect.Height - radius);
            for (var i = 0; i <= segments; i++)
            {
                var point = centre + around[corner * (segments + 1) + i] * radius;
                if (count == 0 || !Near(point, points[count - 1]))
                    points[count++] = point;
            }
        }
        if (count > 1 && Near(points[count - 1], points[0]))
            count--;
        return count;
    }

    /// <summary>
    /// For corners of one segment each, the line every corner's segment lies on about the rect's centre:
    /// |x| + |y| = this. A quad cut off beyond it covers what the outline does.
    /// </summary>
    public static float SingleSegmentReach(ScreenRect rect, float radius) => (rect.Width + rect.Height) * 0.5f - radius;

    static Vector2[] Directions(int segments)
    {
        var step = MathF.PI * 0.5f / segments;
        var around = new Vector2[4 * (segments + 1)];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = MathF.PI * (1.5f - 0.5f * corner);
            for (var i = 0; i <= segments; i++)
            {
                var angle = start - step * i;
                around[corner * (segments + 1) + i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
        return around;
    }

    static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-4f;
}
