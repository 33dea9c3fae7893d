using Brewlings.Desktop.Window;

namespace Brewlings.Desktop.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]
    [InlineData(16384, 16384, 1280, 1024, 1024, 1024)]
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)]
    [InlineData(3000, 500, 1280, 1024, 1280, 213)]
    public void A_window_too_large_for_the_screen_keeps_its_shape(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowHost.FitToDisplay(width, height, (screenWidth, screenHeight)));

    [Fact]
    public void Without_a_screen_size_the_window_is_as_asked() => Assert.Equal((16384, 16384), WindowHost.FitToDisplay(16384, 16384, null));
}
