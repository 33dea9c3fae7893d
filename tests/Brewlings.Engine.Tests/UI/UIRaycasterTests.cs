using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class UIRaycasterTests : IDisposable
{
    static readonly Vector2 Point = new(150, 150);

    readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    static string? Top(Vector2 point) => UIRaycaster.Raycast(point)?.Name;

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        var canvas = UIScene.PixelCanvas();
        var back = UIScene.Box("back", canvas, 0, 0, 300, 300);
        UIScene.Box("child of back", back, 10, 10, 120, 120);
        UIScene.Box("front", canvas, 100, 100, 100, 100);

        Assert.Equal("child of back", Top(new Vector2(50, 50)));
        Assert.Equal("front", Top(new Vector2(110, 110)));
        Assert.Equal("back", Top(new Vector2(250, 250)));
        Assert.Null(Top(new Vector2(400, 400)));

        var all = new List<SceneObject>();
        UIRaycaster.RaycastAll(new Vector2(110, 110), all);
        Assert.Equal(new[] { "front", "child of back", "back" }, all.ConvertAll(o => o.Name));
    }

    [Fact]
    public void Higher_sort_order_wins_over_creation_and_ties_go_to_the_later_enabled()
    {
        var high = UIScene.PixelCanvas("high", sortOrder: 5);
        UIScene.Box("on high", high, 0, 0, 300, 300);
        var first = UIScene.PixelCanvas("first");
        UIScene.Box("on first", first, 0, 0, 300, 300);
        var second = UIScene.PixelCanvas("second");
        UIScene.Box("on second", second, 0, 0, 300, 300);

        Assert.Equal("on high", Top(Point));

        high.Enabled = false;
        Assert.Equal("on second", Top(Point));

        first.SceneObject.SetActive(false);
        first.SceneObject.SetActive(true);
        Assert.Equal("on first", Top(Point));
    }

    [Theory]
    [InlineData(1f, true, "front")]
    [InlineData(0f, true, "front")]
    [InlineData(1f, false, "back")]
    [InlineData(0f, false, "back")]
    public void Canvas_groups_block_by_their_flag_not_their_alpha(float alpha, bool blocks, string expected)
    {
        var canvas = UIScene.PixelCanvas();
        UIScene.Box("back", canvas, 0, 0, 300, 300);
        var panel = UIScene.Box("panel", canvas, 0, 0, 300, 300);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        panel.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = alpha;
            g.BlocksRaycasts = blocks;
        });
        UIScene.Box("front", panel, 100, 100, 100, 100);

        Assert.Equal(expected, Top(Point));
    }

    public enum Hide { NotATarget, ImageDisabled, ObjectInactive, ScaledToZero }

    [Theory]
    [InlineData(Hide.NotATarget)]
    [InlineData(Hide.ImageDisabled)]
    [InlineData(Hide.ObjectInactive)]
    [InlineData(Hide.ScaledToZero)]
    public void Elements_that_cannot_be_hit_let_the_pointer_through(Hide how)
    {
        var canvas = UIScene.PixelCanvas();
        UIScene.Box("back", canvas, 0, 0, 300, 300);
        var front = UIScene.Box("front", canvas, 100, 100, 100, 100);
        switch (how)
        {
            case Hide.NotATarget: front.GetComponent<Image>()!.RaycastTarget = false; break;
            case Hide.ImageDisabled: front.GetComponent<Image>()!.Enabled = false; break;
            case Hide.ObjectInactive: front.SceneObject.SetActive(false); break;
            case Hide.ScaledToZero: front.Transform.LocalScale = Vector3.Zero; break;
        }

        Assert.Equal("back", Top(Point));
    }

    [Fact]
    public void Text_labels_are_hit_only_when_flagged()
    {
        var canvas = UIScene.PixelCanvas();
        UIScene.Box("back", canvas, 0, 0, 300, 300);
        var labelObj = SceneObject.Create("label", canvas.Transform);
        labelObj.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0, 1), new Vector2(100, 100), new Vector2(100, -100)));
        var label = labelObj.AddComponent<TextLabel>(l => l.Text = "LEVEL 1");

        Assert.Equal("back", Top(Point));

        label.RaycastTarget = true;
        Assert.Equal("label", Top(Point));
    }

    [Fact]
    public void Pointer_is_over_ui_only_above_a_target()
    {
        var canvas = UIScene.PixelCanvas();
        UIScene.Box("button", canvas, 100, 100, 100, 100);

        Assert.True(UIRaycaster.IsPointerOverUI(Point));
        Assert.False(UIRaycaster.IsPointerOverUI(new Vector2(300, 300)));

        canvas.SceneObject.SetActive(false);
        Assert.False(UIRaycaster.IsPointerOverUI(Point));
    }
}
