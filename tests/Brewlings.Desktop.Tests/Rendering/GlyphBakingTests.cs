/*
 * Exercises the two ways a font size gets baked: at once, when Take asks for one that is not
 * ready, and ahead of time through BakeTheRest. Take and IsBaked go by the index into Sizes, not
 * by the size itself, so Take(1) gives the bake of 24.
 */
using Brewlings.Desktop.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>Baking needs no window: raylib rasterises the bundled font on the processor alone.</summary>
public sealed class GlyphBakingTests
{
    static readonly byte[] Font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf"));
    static readonly int[] Sizes = [16, 24, 48];
    static readonly int[] Letters = ['A', 'g', '?', 'Ж'];

    [Fact]
    public void A_size_drawn_before_its_turn_is_baked_by_the_thread_that_draws_it_and_no_other_is_begun()
    {
        var baking = new GlyphBaking(Font, Sizes, [], Letters, "font.ttf");

        var bake = baking.Take(1);

        Assert.Equal(24, bake.BaseSize);
        // Both sides are sorted because a bake lists its glyphs by height, not in the order of
        // Letters.
        Assert.Equal(Letters.Order(), bake.Glyphs.Select(g => g.Codepoint).Order());
        Assert.False(baking.IsBaked(0));
        Assert.False(baking.IsBaked(2));
    }

    [Fact]
    public void The_first_frames_sizes_and_then_the_rest_are_each_baked_at_their_own_size()
    {
        // The 2 is an index too: size 48 is the one named for the first frame.
        var baking = new GlyphBaking(Font, Sizes, [2], Letters, "font.ttf");
        baking.BakeTheRest();

        var bakes = Enumerable.Range(0, Sizes.Length).Select(baking.Take).ToArray();

        Assert.Equal(Sizes, bakes.Select(b => b.BaseSize));
        // Tallest first, as the atlas fills shelf by shelf; a larger size draws a taller 'g'.
        Assert.All(bakes, b => Assert.True(b.Glyphs.Zip(b.Glyphs.Skip(1)).All(p => p.First.Fill.Height >= p.Second.Fill.Height)));
        Assert.True(bakes[2].Glyphs.First(g => g.Codepoint == 'g').Fill.Height > bakes[0].Glyphs.First(g => g.Codepoint == 'g').Fill.Height);
    }
}
