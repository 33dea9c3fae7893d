/*
 * Checks the cell lookup of ScreenObstacles against a plain loop over the same rectangles. Each
 * case fills both from one seeded random source, then places 200 random bars and collects the
 * blocked spans twice, once through Block and once by hand. The two BarSpans are compared by the
 * answers FirstClear gives, not by their contents, so the spans may be stored differently as long
 * as a bar ends up in the same place.
 */
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

public sealed class ScreenObstaclesTests
{
    const float Gap = ScreenObstacles.Gap;

    /// <summary>
    /// Crowds of rectangles of every size, some past the window's edges, some larger than a look at the
    /// cells covers, some kept apart: what the cells find for a bar is what a look at every rectangle finds.
    /// </summary>
    [Theory]
    [InlineData(1, 540, 960, 40)]
    [InlineData(2, 540, 960, 400)]
    [InlineData(3, 1080, 1920, 400)]
    [InlineData(4, 400, 400, 150)]
    public void The_cells_find_what_a_look_at_every_rectangle_finds(int seed, int width, int height, int count)
    {
        // A fixed seed makes a failing case repeat with the same rectangles and bars.
        var random = new Random(seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        var rects = new List<(ScreenRect Rect, int Owner)>();
        var obstacles = new ScreenObstacles();
        obstacles.Clear(width, height, count);
        for (var i = 0; i < count; i++)
        {
            var size = random.Next(10) == 0 ? 300f : 60f;
            var rect = new ScreenRect(Between(-50f, width), Between(-50f, height), Between(1f, size), Between(1f, size));
            // There are a quarter as many owners as rectangles, so with 40 rectangles ten owners
            // hold about four each and skipping a bar's own owner matters.
            var owner = random.Next(count / 4);
            rects.Add((rect, owner));
            if (random.Next(20) == 0)
                obstacles.AddApart(rect, owner, body: true);
            else
                obstacles.Add(rect, owner, body: true);
        }

        for (var look = 0; look < 200; look++)
        {
            var bar = new ScreenRect(Between(-20f, width), Between(0f, height), Between(20f, 80f), Between(4f, 12f));
            // Y grows downwards, so the highest place a bar may take has the smaller value.
            var highest = bar.Y - Between(0f, 200f);
            var lowest = bar.Y + Between(0f, 60f);
            var own = random.Next(count / 4);
            var found = new BarSpans();
            found.EnsureRoom(count);
            obstacles.Block(bar, lowest, highest, own, found);
            var everyOne = new BarSpans();
            everyOne.EnsureRoom(count);
            var ends = new List<float> { bar.Y, highest, lowest };
            foreach (var (rect, owner) in rects)
            {
                // The span holds the bar's Y values that would come too close. A rectangle at Y
                // 100, 20 high, blocks a bar 10 high from 90 - Gap to 120 + Gap.
                var top = rect.Y - bar.Height - Gap;
                var bottom = rect.Y + rect.Height + Gap;
                // Edges that just meet do not block, hence >= and <= in each of the four
                // comparisons.
                if (owner == own || bar.X >= rect.X + rect.Width + Gap || rect.X >= bar.X + bar.Width + Gap || top >= lowest || bottom <= highest)
                    continue;
                everyOne.Add(top, bottom, body: true);
                ends.Add(top);
                ends.Add(bottom);
            }
            // The first clear place can change only at a span's edge, so the edges are used as
            // starting points along with the bar's own limits.
            foreach (var start in ends)
            {
                Assert.Equal(everyOne.FirstClear(start, float.NegativeInfinity, up: true, bodiesToo: true), found.FirstClear(start, float.NegativeInfinity, up: true, bodiesToo: true));
                Assert.Equal(everyOne.FirstClear(start, float.PositiveInfinity, up: false, bodiesToo: true), found.FirstClear(start, float.PositiveInfinity, up: false, bodiesToo: true));
            }
        }
    }
}
