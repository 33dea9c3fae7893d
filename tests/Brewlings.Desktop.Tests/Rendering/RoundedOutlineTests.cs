using System.Numerics;
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class RoundedOutlineTests
{
    // raylib's own choices for these radii, which the look of every panel and bar depends on.
    [Theory]
    [InlineData(0.2f, 4)]
    [InlineData(1f, 4)]
    [InlineData(2.25f, 1)]
    [InlineData(3.5f, 1)]
    [InlineData(10f, 2)]
    [InlineData(50f, 5)]
    [InlineData(500f, 17)]
    public void Picks_as_many_segments_a_corner_as_raylib(float radius, int segments) => Assert.Equal(segments, RoundedOutline.Segments(radius));

    [Theory]
    // A bar's frame and fill, a tier tab, a pip (a diamond), and the same at 1080x1920.
    [InlineData(10f, 20f, 61f, 9f, 2.25f)]
    [InlineData(13f, 23f, 55.2f, 3f, 1.5f)]
    [InlineData(7.3f, 11.9f, 30.5f, 10f, 2.5f)]
    [InlineData(3f, 4f, 7f, 7f, 3.5f)]
    [InlineData(20.5f, 41f, 122f, 18f, 4.5f)]
    public void A_corner_of_one_segment_lies_on_the_line_a_cut_quad_takes_for_it(float x, float y, float width, float height, float radius)
    {
        var rect = new ScreenRect(x, y, width, height);
        var points = new Vector2[RoundedOutline.MaxPoints];
        Assert.Equal(1, RoundedOutline.Segments(radius));

        var count = RoundedOutline.Points(rect, radius, points);

        // Each corner is one segment between two points of the outline: the cut runs through both.
        var reach = RoundedOutline.SingleSegmentReach(rect, radius);
        Assert.All(points.AsSpan(0, count).ToArray(), p =>
            Assert.Equal(reach, MathF.Abs(p.X - rect.Center.X) + MathF.Abs(p.Y - rect.Center.Y), 3));
    }

    [Theory]
    // A bar's frame, a pip (its corners meet: a diamond), a button, a panel, a capsule.
    [InlineData(10f, 20f, 61f, 9f, 2.25f)]
    [InlineData(3f, 4f, 7f, 7f, 3.5f)]
    [InlineData(40f, 790f, 210f, 100f, 45f)]
    [InlineData(0f, 0f, 540f, 960f, 20f)]
    [InlineData(100f, 100f, 300f, 40f, 20f)]
    public void Traces_the_rounded_rectangle_counter_clockwise_on_screen_with_no_point_twice(float x, float y, float width, float height, float radius)
    {
        var rect = new ScreenRect(x, y, width, height);
        var points = new Vector2[RoundedOutline.MaxPoints];

        var count = RoundedOutline.Points(rect, radius, points);

        var outline = points.AsSpan(0, count).ToArray();
        Assert.All(outline, p => Assert.True(OnBoundary(rect, radius, p), $"{p} is off the outline"));
        for (var i = 0; i < count; i++)
            Assert.True(Vector2.Distance(outline[i], outline[(i + 1) % count]) > 0.01f, $"point {i} repeats");
        // Positive with y down: top left, then down the left side, along the bottom, up the right.
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % count]);
            area += (b.X - a.X) * (b.Y + a.Y) * 0.5f;
        }
        var segments = RoundedOutline.Segments(radius);
        // Each corner is cut by its segments' chords, never by more than the error raylib allows.
        var round = width * height - (4f - MathF.PI) * radius * radius;
        var chords = 4f * segments * 0.5f * radius * radius * (MathF.PI / 2f / segments - MathF.Sin(MathF.PI / 2f / segments));
        Assert.InRange(area, round - chords - 0.5f, round + 0.5f);
    }

    [Fact]
    public void A_square_with_corners_of_half_its_side_in_one_segment_is_a_diamond_of_four_points()
    {
        var points = new Vector2[RoundedOutline.MaxPoints];

        var count = RoundedOutline.Points(new ScreenRect(0f, 0f, 6f, 6f), 3f, points);

        Assert.Equal([new(3f, 0f), new(0f, 3f), new(3f, 6f), new(6f, 3f)], points.AsSpan(0, count).ToArray().Select(Rounded));
    }

    static Vector2 Rounded(Vector2 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));

    static bool OnBoundary(ScreenRect rect, float radius, Vector2 p)
    {
        const float Slack = 0.001f;
        var cx = Math.Clamp(p.X, rect.X + radius, rect.X + rect.Width - radius);
        var cy = Math.Clamp(p.Y, rect.Y + radius, rect.Y + rect.Height - radius);
        var fromCentre = Vector2.Distance(p, new Vector2(cx, cy));
        var onStraight = (MathF.Abs(p.X - rect.X) < Slack || MathF.Abs(p.X - rect.X - rect.Width) < Slack) && p.Y >= rect.Y + radius - Slack && p.Y <= rect.Y + rect.Height - radius + Slack
            || (MathF.Abs(p.Y - rect.Y) < Slack || MathF.Abs(p.Y - rect.Y - rect.Height) < Slack) && p.X >= rect.X + radius - Slack && p.X <= rect.X + rect.Width - radius + Slack;
        return onStraight || MathF.Abs(fromCentre - radius) < Slack * 10f;
    }
}
