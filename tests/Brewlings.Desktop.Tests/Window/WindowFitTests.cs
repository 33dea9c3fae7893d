/*
 * Tests the arithmetic of OpeningSize.Of without opening a window: the wanted size and the screen
 * go in, the opening size comes out. A size too large is scaled down in its own shape, then a side
 * under 400 is raised to 400.
 */
using Brewlings.Desktop.Window;

namespace Brewlings.Desktop.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class WindowFitTests
{
    /// <summary>
    /// 1080x1920 on a 1920x1080 screen scales by 0.5625 to 607.5x1080, and the half pixel is
    /// dropped. 3000x500 on 1280x1024 would become 1280x213, so its height is raised to 400 and the
    /// shape is lost.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]
    [InlineData(16384, 16384, 1280, 1024, 1024, 1024)]
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)]
    [InlineData(400, 400, 400, 400, 400, 400)]
    // Too long a shape for the display cannot keep it: the short side stays at the least the game needs.
    [InlineData(3000, 500, 1280, 1024, 1280, 400)]
    [InlineData(16384, 100, 1280, 1024, 1280, 400)]
    [InlineData(400, 2000, 1280, 1024, 400, 1024)]
    [InlineData(100, 5000, 1920, 1080, 400, 1080)]
    [InlineData(200, 300, 1280, 1024, 400, 400)]
    [InlineData(16384, 16384, 400, 400, 400, 400)]
    public void A_window_too_large_for_the_screen_keeps_its_shape_but_no_side_opens_under_400(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), OpeningSize.Of(width, height, (screenWidth, screenHeight)));

    /// <summary>
    /// One short side is enough to refuse: 1920x399 misses by a single pixel.
    /// </summary>
    [Theory]
    [InlineData(320, 240)]
    [InlineData(1920, 399)]
    public void A_display_smaller_than_400_refuses_the_window(int screenWidth, int screenHeight) =>
        Assert.Contains("smaller than the 400x400 the game needs", Assert.Throws<WindowUnavailableException>(() => OpeningSize.Of(540, 960, (screenWidth, screenHeight))).Message);

    /// <summary>
    /// A null screen sets no upper bound, so 16384 stays; the lower bound still holds.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 16384, 16384)]
    [InlineData(10, 10, 400, 400)]
    public void Without_a_screen_size_the_window_is_as_asked_but_never_under_400(int width, int height, int openedWidth, int openedHeight) =>
        Assert.Equal((openedWidth, openedHeight), OpeningSize.Of(width, height, null));
}
