/*
 * Checks the outline of a glyph, made by stamping its coverage at four diagonal offsets: how far
 * they reach, how large the padded picture is and how stamps merge. Coverage returns the picture
 * row by row, so a texel is found at y * width + x.
 */
using Brewlings.Desktop.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class GlyphOutlineTests
{
    /// <summary>
    /// 0.06 × 24 is 1.44, while 0.06 × 16 is 0.96 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(16, 1f)]
    [InlineData(24, 1.44f)]
    [InlineData(48, 2.88f)]
    public void Reaches_six_hundredths_of_the_size_and_never_less_than_a_texel(int size, float reach) => Assert.Equal(reach, GlyphOutline.Reach(size), 4);

    [Fact]
    public void A_texel_is_stamped_at_the_four_diagonals_further_below_than_above()
    {
        // Reach 2: stamps at (-2, -2), (2, -2), (-2, 3), (2, 3); the picture has 3 texels of margin aside and above, 4 below.
        var outline = GlyphOutline.Coverage([1f], 1, 1, 2f);

        Assert.Equal(7 * 8, outline.Length);
        var stamped = Enumerable.Range(0, outline.Length).Where(i => outline[i] > 0f).Select(i => (i % 7, i / 7));
        Assert.Equal([(1, 1), (5, 1), (1, 6), (5, 6)], stamped);
        Assert.All(stamped, at => Assert.Equal(1f, outline[at.Item2 * 7 + at.Item1]));
    }

    [Fact]
    public void Stamps_that_overlap_merge_as_layers_drawn_over_each_other()
    {
        // A row of five half-covered texels: the two upper stamps overlap on one texel.
        var outline = GlyphOutline.Coverage([0.5f, 0.5f, 0.5f, 0.5f, 0.5f], 5, 1, 2f);

        var width = 5 + 6;
        // The stamps cover columns 1 to 5 and 5 to 9, so only column 5 gets both: 1 - 0.5 × 0.5 =
        // 0.75.
        Assert.Equal(0.75f, outline[1 * width + 3 + 2], 4);
        Assert.Equal(0.5f, outline[1 * width + 3 + 1], 4);
    }

    [Fact]
    public void A_stamp_between_texels_spreads_the_glyph_without_losing_any()
    {
        var outline = GlyphOutline.Coverage([1f], 1, 1, 1.44f);

        // The four stamps share no texel here, so their coverages simply add up to 4.
        Assert.Equal(4f, outline.Sum(), 3);
        Assert.All(outline, c => Assert.InRange(c, 0f, 1f));
    }
}
