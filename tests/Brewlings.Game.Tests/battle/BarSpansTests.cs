/*
 * Tests the search in BarSpans for a height that no span covers, with plain numbers and no scene.
 * Each test makes room, adds its spans, then asks FirstClear for the nearest clear height up or
 * down from a start.
 */
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

public sealed class BarSpansTests
{
    /// <summary>Spans as top, bottom pairs on screen (y grows downwards), in any order.</summary>
    [Theory]
    [InlineData(new float[] { }, 100f, true, 100f)]
    [InlineData(new float[] { 80f, 120f }, 100f, true, 80f)]
    [InlineData(new float[] { 80f, 120f }, 100f, false, 120f)]
    [InlineData(new float[] { 40f, 70f, 60f, 90f, 85f, 110f }, 100f, true, 40f)]
    [InlineData(new float[] { 85f, 110f, 40f, 70f, 60f, 90f }, 100f, true, 40f)]
    [InlineData(new float[] { 20f, 50f, 85f, 110f }, 100f, true, 85f)]
    [InlineData(new float[] { 110f, 130f }, 100f, true, 100f)]
    [InlineData(new float[] { 100f, 130f }, 100f, false, 100f)]
    public void The_nearest_clear_height_lies_in_no_span_whatever_their_order(float[] spans, float start, bool up, float clear)
    {
        var list = new BarSpans();
        list.EnsureRoom(spans.Length / 2);
        for (var i = 0; i < spans.Length; i += 2)
            list.Add(spans[i], spans[i + 1], body: true);

        // An infinite limit never ends the search. From 100 going up, 85-110 pushes it to 85,
        // 60-90 to 60 and 40-70 to 40, which is clear.
        Assert.Equal(clear, list.FirstClear(start, up ? float.NegativeInfinity : float.PositiveInfinity, up, bodiesToo: true));
    }

    [Fact]
    public void Bodies_may_be_left_out_and_the_search_stops_past_its_limit()
    {
        var list = new BarSpans();
        list.EnsureRoom(2);
        list.Add(60f, 120f, body: true);
        list.Add(90f, 110f, body: false);

        Assert.Equal(90f, list.FirstClear(100f, 0f, up: true, bodiesToo: false));
        // Both spans together push the search up to 60, past the limit of 70, so only a result
        // beyond the limit is required.
        Assert.True(list.FirstClear(100f, 70f, up: true, bodiesToo: true) < 70f);
    }
}
