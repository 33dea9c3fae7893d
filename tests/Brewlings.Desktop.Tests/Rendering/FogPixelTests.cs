namespace Brewlings.Desktop.Tests.Rendering;

public sealed class FogPixelTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Solid things carry their fog through the draw's alpha and take it per pixel: the bench's plain 3D
    /// scene through the real window, where the ground runs off towards the horizon, is bluer (nearer the
    /// sky's fog) there than at the window's foot, and just as green at the foot as halfway down.
    /// </summary>
    [XvfbFact]
    public void The_ground_fades_into_the_fog_towards_the_horizon_and_not_near_the_eye()
    {
        var image = Bare3DPicture.Take(folder);
        // The left edge shows sky above the ground and ground below, with nothing standing on it.
        const int x = 10;
        var sky = Pixel(image, x, 0);
        var horizon = Enumerable.Range(0, image.Height).First(y => Pixel(image, x, y) != sky);
        var far = Pixel(image, x, horizon + 3);
        var middle = Pixel(image, x, image.Height / 2);
        var foot = Pixel(image, x, image.Height - 4);

        Assert.True(far.B >= foot.B + 5, $"the far ground {far} is no bluer than at the foot {foot}");
        Assert.True(far.B < sky.B, $"the far ground {far} is the sky's colour {sky}");
        Assert.True(Math.Abs(middle.B - foot.B) <= 2 && Math.Abs(middle.G - foot.G) <= 2, $"the ground halfway down {middle} is fogged against the foot {foot}");
    }

    static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var at = (y * image.Width + x) * image.Channels;
        return (image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2]);
    }
}
