using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class WorldSpaceCanvasTests : IDisposable
{
    readonly UIScene scene = new();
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
    public void Centre_sits_where_the_camera_sees_the_object_at_the_screen_scale()
    {
        Assert.Equal(new ScreenRect(230, 474, 80, 12), fill.ScreenRect);
        Assert.Equal("fill", UIRaycaster.Raycast(new Vector2(270, 480))?.Name);

        unit.Transform.Position = new Vector3(2, 1, 10);
        var seen = camera.WorldToScreenPoint(unit.Transform.Position);

        Assert.Equal(seen.X, fill.ScreenRect.Center.X, 3);
        Assert.Equal(seen.Y, fill.ScreenRect.Center.Y, 3);
    }

    [Fact]
    public void Scale_of_the_object_scales_the_bar_and_zero_hides_it()
    {
        bar.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(new ScreenRect(190, 468, 160, 24), fill.ScreenRect);

        bar.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(0f, fill.ScreenRect.Width);
        Assert.Null(UIRaycaster.Raycast(new Vector2(270, 480)));
    }

    [Fact]
    public void Behind_the_camera_it_is_hidden_and_takes_no_hits()
    {
        unit.Transform.Position = new Vector3(0, 0, -10);

        Assert.False(bar.IsVisible);
        Assert.Equal(0f, fill.ScreenRect.Width);
        Assert.Null(UIRaycaster.Raycast(fill.ScreenRect.Center));
    }

    [Fact]
    public void Without_a_main_camera_it_is_hidden()
    {
        camera.Enabled = false;

        Assert.False(bar.IsVisible);
        Assert.Equal(0f, bar.ScaleFactor);
    }
}
