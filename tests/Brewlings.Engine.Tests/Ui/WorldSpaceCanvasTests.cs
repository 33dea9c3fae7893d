/*
 * Tests a canvas that hangs on an object in the 3D world and is shown where the main camera sees
 * that object. The fill stretches over the whole bar, so its ScreenRect stands for the bar on
 * screen. Tests move or scale the objects, or turn the camera off, and read the rectangle and
 * raycast result straight away without stepping a frame.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Ui;

namespace Brewlings.Engine.Tests.Ui;

[Collection(LogCollection.Name)]
public sealed class WorldSpaceCanvasTests : IDisposable
{
    readonly UiScene scene = new();
    readonly Camera camera;
    readonly SceneObject unit;
    readonly Canvas bar;
    readonly RectTransform fill;

    // A camera at the origin looking along +Z, and a 160x24 bar over a unit ten units ahead.
    public WorldSpaceCanvasTests()
    {
        camera = SceneObject.Create("camera").AddComponent<Camera>();
        unit = SceneObject.Create("unit");
        unit.Transform.Position = new Vector3(0, 0, 10);
        bar = SceneObject.Create("bar", unit.Transform).AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldSpaceSize = new Vector2(160, 24);
        });
        var fillObj = SceneObject.Create("fill", bar.Transform);
        fill = fillObj.AddComponent<RectTransform>(r => r.Stretch());
        fillObj.AddComponent<Image>();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void CentreSitsWhereTheCameraSeesTheObjectAtTheScreenScale()
    {
        // The 540x960 screen gives a scale of 0.5, so 160x24 units become 80x12 pixels. Centred on
        // (270, 480), the rectangle starts at (230, 474).
        Assert.Equal(new ScreenRect(230, 474, 80, 12), fill.ScreenRect);
        Assert.Equal("fill", UiRaycaster.Raycast(new Vector2(270, 480))?.Name);

        unit.Transform.Position = new Vector3(2, 1, 10);
        var seen = camera.WorldToScreenPoint(unit.Transform.Position);

        Assert.Equal(seen.X, fill.ScreenRect.Center.X, 3);
        Assert.Equal(seen.Y, fill.ScreenRect.Center.Y, 3);
    }

    [Fact]
    public void ScaleOfTheObjectScalesTheBarAndZeroHidesIt()
    {
        bar.Transform.LocalScale = new Vector3(2f);
        // Doubled to 160x24 pixels about the same centre: 270 - 80 = 190 and 480 - 12 = 468.
        Assert.Equal(new ScreenRect(190, 468, 160, 24), fill.ScreenRect);

        bar.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(0f, fill.ScreenRect.Width);
        // The point is the bar's centre, which was a hit at normal scale.
        Assert.Null(UiRaycaster.Raycast(new Vector2(270, 480)));
    }

    [Fact]
    public void BehindTheCameraItIsHiddenAndTakesNoHits()
    {
        // The camera looks along +Z, so a negative z is behind it.
        unit.Transform.Position = new Vector3(0, 0, -10);

        Assert.False(bar.IsVisible);
        Assert.Equal(0f, fill.ScreenRect.Width);
        Assert.Null(UiRaycaster.Raycast(fill.ScreenRect.Center));
    }

    [Fact]
    public void WithoutAMainCameraItIsHidden()
    {
        // This is the one camera in the scene, so disabling it leaves no main camera and the scale
        // factor falls to zero.
        camera.Enabled = false;

        Assert.False(bar.IsVisible);
        Assert.Equal(0f, bar.ScaleFactor);
    }
}
