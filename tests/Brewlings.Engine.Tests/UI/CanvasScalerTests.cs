/*
 * Checks how Canvas derives its scale factor from the screen size, the reference resolution and
 * the match value, and that the canvas size is the screen size divided by that factor. One test
 * goes through fixed combinations; the other changes each input in turn on a single canvas.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class CanvasScalerTests : IDisposable
{
    readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    // Wider than the reference: width asks for 1, height for 0.5625, the blend is their geometric mean.
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 0.5f, 1.41421f)]
    [InlineData(2160, 1920, 1f, 1f)]
    public void Scale_factor_blends_width_and_height_of_the_reference(int width, int height, float match, float expected)
    {
        Screen.SetSize(width, height);
        var canvas = SceneObject.Create("canvas").AddComponent<Canvas>(c => c.MatchWidthOrHeight = match);

        Assert.Equal(new Vector2(1080f, 1920f), canvas.ReferenceResolution);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // At 1080 by 1080 with a factor of 0.75 the canvas measures 1440 by 1440 of its own units.
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void Scale_factor_follows_the_screen_and_the_scaler_after_it_was_read()
    {
        Screen.SetSize(540, 960);
        var canvas = SceneObject.Create("canvas").AddComponent<Canvas>();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);

        // No frame is stepped between a change and the next read, so a factor kept from an earlier
        // read would fail here.
        Screen.SetSize(1080, 1080);
        Assert.Equal(0.75f, canvas.ScaleFactor, 4);

        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(0.5625f, canvas.ScaleFactor, 4);

        // With match at 1 only the height counts: 1080 / 540 = 2.
        canvas.ReferenceResolution = new Vector2(540f, 540f);
        Assert.Equal(2f, canvas.ScaleFactor, 4);
    }
}
