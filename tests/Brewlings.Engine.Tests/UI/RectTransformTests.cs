using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class RectTransformTests : IDisposable
{
    readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    public sealed record Layout(string Case, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta, float Scale, ScreenRect Expected)
    {
        public override string ToString() => Case;
    }

    // The default canvas on a 540x960 screen: 1080x1920 units at half a pixel each.
    public static TheoryData<Layout> Layouts => new()
    {
        new("centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), 1f, new ScreenRect(220, 455, 100, 50)),
        new("top left corner", new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), 1f, new ScreenRect(5, 10, 50, 25)),
        new("bottom right corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 20), new(100, 50), 1f, new ScreenRect(485, 925, 50, 25)),
        new("stretched with inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-80, -80), 1f, new ScreenRect(20, 20, 500, 920)),
        new("bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(-100, 200), 1f, new ScreenRect(25, 845, 490, 100)),
        new("scaled about a corner pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), 2f, new ScreenRect(0, 860, 100, 100)),
        new("scaled about the centre", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), 0.5f, new ScreenRect(245, 467.5f, 50, 25)),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Screen_rect_follows_anchors_pivot_and_scale(Layout layout)
    {
        var canvas = SceneObject.Create("canvas").AddComponent<Canvas>();
        var obj = SceneObject.Create("element", canvas.Transform);
        obj.Transform.LocalScale = new Vector3(layout.Scale);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = layout.AnchorMin;
            r.AnchorMax = layout.AnchorMax;
            r.Pivot = layout.Pivot;
            r.AnchoredPosition = layout.Position;
            r.SizeDelta = layout.SizeDelta;
        });

        AssertRect(layout.Expected, rect.ScreenRect);
    }

    [Fact]
    public void Child_is_laid_out_in_its_parent_and_scaled_about_the_parent_pivot()
    {
        var canvas = UIScene.PixelCanvas();
        var parent = UIScene.Box("panel", canvas, 100, 100, 200, 100);
        var child = UIScene.Box("icon", parent, 20, 10, 40, 30);

        AssertRect(new ScreenRect(120, 110, 40, 30), child.ScreenRect);

        // The panel's pivot is its top left corner.
        parent.Transform.LocalScale = new Vector3(2f);
        AssertRect(new ScreenRect(140, 120, 80, 60), child.ScreenRect);
    }

    [Fact]
    public void Rect_on_the_canvas_object_itself_is_the_whole_canvas()
    {
        var canvas = UIScene.PixelCanvas();
        var own = canvas.SceneObject.AddComponent<RectTransform>();
        canvas.Transform.LocalScale = new Vector3(3f);
        var child = UIScene.Box("child", canvas, 10, 10, 50, 50);

        AssertRect(new ScreenRect(0, 0, UIScene.Width, UIScene.Height), own.ScreenRect);
        AssertRect(new ScreenRect(10, 10, 50, 50), child.ScreenRect);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Setting_the_screen_position_puts_the_pivot_there(float parentScale)
    {
        var canvas = SceneObject.Create("canvas").AddComponent<Canvas>();
        var parent = UIScene.Box("panel", canvas, 100, 100, 200, 100);
        parent.Transform.LocalScale = new Vector3(parentScale);
        var item = UIScene.Box("item", parent, 10, 10, 40, 40);
        item.Pivot = new Vector2(0.5f);

        item.ScreenPosition = new Vector2(300, 400);

        Assert.Equal(300f, item.ScreenPosition.X, 3);
        Assert.Equal(400f, item.ScreenPosition.Y, 3);
        Assert.Equal(new Vector2(300, 400), item.ScreenRect.Center);
    }

    [Fact]
    public void Laid_out_down_the_tree_every_rect_is_where_its_screen_rect_says()
    {
        // A scaled canvas object, a scaled panel with a stretched child, a plain object between rects, a rect two levels down.
        var canvas = SceneObject.Create("canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<RectTransform>();
        canvas.Transform.LocalScale = new Vector3(1.5f);
        var panel = UIScene.Box("panel", canvas, 100, 200, 400, 300);
        panel.Pivot = new Vector2(0.25f, 0.75f);
        panel.Transform.LocalScale = new Vector3(0.8f, 1.2f, 1f);
        var fill = UIScene.Box("fill", panel, 0, 0, 0, 0);
        fill.Stretch(12f);
        var tab = UIScene.Box("tab", fill, 30, 5, 60, 40);
        tab.Transform.LocalScale = new Vector3(2f);
        var plain = SceneObject.Create("group", panel.Transform);
        var loose = SceneObject.Create("loose", plain.Transform).AddComponent<RectTransform>(r => r.Anchor(new Vector2(0f, 1f), new Vector2(70, 80), new Vector2(50, -60)));
        var placement = canvas.Placement;

        var laid = new Dictionary<RectTransform, RectLayout>();
        var root = canvas.GetComponent<RectTransform>()!;
        laid[root] = root.LayoutIn(null);
        foreach (var (rect, parent) in new[] { (panel, root), (fill, panel), (tab, fill) })
            laid[rect] = rect.LayoutIn(laid[parent]);
        laid[loose] = loose.LayoutIn(null);

        foreach (var (rect, layout) in laid)
            Assert.Equal(rect.ScreenRect, placement.Place(layout.Min, layout.Max));
    }

    static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
