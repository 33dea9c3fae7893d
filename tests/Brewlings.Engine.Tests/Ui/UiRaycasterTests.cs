/*
 * Tests which UI element lies on top at a screen point and which ones let the pointer through.
 * Tests build overlapping boxes on pixel canvases and ask UiRaycaster directly, so no event system
 * or frame step is needed. Order is decided by canvas first and then by position in the hierarchy,
 * while flags, active state and scale decide whether an element can be hit at all.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Ui;

namespace Brewlings.Engine.Tests.Ui;

[Collection(LogCollection.Name)]
public sealed class UiRaycasterTests : IDisposable
{
    static readonly Vector2 Point = new(150, 150);

    readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Gives the name of the topmost hit, or null when nothing is hit.
    /// </summary>
    static string? Top(Vector2 point) => UiRaycaster.Raycast(point)?.Name;

    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        var canvas = UiScene.PixelCanvas();
        var back = UiScene.Box("back", canvas, 0, 0, 300, 300);
        // The child covers 10..130 and the front box 100..200 both ways, so all three boxes
        // overlap at (110, 110). There the later sibling beats even the child of the earlier one.
        UiScene.Box("child of back", back, 10, 10, 120, 120);
        UiScene.Box("front", canvas, 100, 100, 100, 100);

        Assert.Equal("child of back", Top(new Vector2(50, 50)));
        Assert.Equal("front", Top(new Vector2(110, 110)));
        Assert.Equal("back", Top(new Vector2(250, 250)));
        Assert.Null(Top(new Vector2(400, 400)));

        var all = new List<SceneObject>();
        // The list is ordered from the topmost hit down.
        UiRaycaster.RaycastAll(new Vector2(110, 110), all);
        Assert.Equal(new[] { "front", "child of back", "back" }, all.ConvertAll(o => o.Name));
    }

    [Fact]
    public void HigherSortOrderWinsOverCreationAndTiesGoToTheLaterEnabled()
    {
        // Created first, so it would lose to the later canvases without its sort order.
        var high = UiScene.PixelCanvas("high", sortOrder: 5);
        UiScene.Box("on high", high, 0, 0, 300, 300);
        var first = UiScene.PixelCanvas("first");
        UiScene.Box("on first", first, 0, 0, 300, 300);
        var second = UiScene.PixelCanvas("second");
        UiScene.Box("on second", second, 0, 0, 300, 300);

        Assert.Equal("on high", Top(Point));

        high.Enabled = false;
        Assert.Equal("on second", Top(Point));

        // Switching the object off and on makes this canvas the one enabled last, which moves it
        // above the second at the same sort order.
        first.SceneObject.SetActive(false);
        first.SceneObject.SetActive(true);
        Assert.Equal("on first", Top(Point));
    }

    [Theory]
    [InlineData(1f, true, "front")]
    [InlineData(0f, true, "front")]
    [InlineData(1f, false, "back")]
    [InlineData(0f, false, "back")]
    public void CanvasGroupsBlockByTheirFlagNotTheirAlpha(float alpha, bool blocks, string expected)
    {
        var canvas = UiScene.PixelCanvas();
        UiScene.Box("back", canvas, 0, 0, 300, 300);
        var panel = UiScene.Box("panel", canvas, 0, 0, 300, 300);
        // The panel covers the test point too; with its own image out of the way, the result
        // depends only on whether the group lets its child be hit.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        panel.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = alpha;
            g.BlocksRaycasts = blocks;
        });
        UiScene.Box("front", panel, 100, 100, 100, 100);

        Assert.Equal(expected, Top(Point));
    }

    /// <summary>
    /// The ways to take an element out of hit testing, each applied to the front box so that the
    /// back one must be hit.
    /// </summary>
    public enum Hide { NotATarget, ImageDisabled, ObjectInactive, ScaledToZero }

    [Theory]
    [InlineData(Hide.NotATarget)]
    [InlineData(Hide.ImageDisabled)]
    [InlineData(Hide.ObjectInactive)]
    [InlineData(Hide.ScaledToZero)]
    public void ElementsThatCannotBeHitLetThePointerThrough(Hide how)
    {
        var canvas = UiScene.PixelCanvas();
        UiScene.Box("back", canvas, 0, 0, 300, 300);
        var front = UiScene.Box("front", canvas, 100, 100, 100, 100);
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
    public void TextLabelsAreHitOnlyWhenFlagged()
    {
        var canvas = UiScene.PixelCanvas();
        UiScene.Box("back", canvas, 0, 0, 300, 300);
        var labelObj = SceneObject.Create("label", canvas.Transform);
        // Covers the same 100..200 square as the boxes in the other tests, so the point is inside
        // the label both times and only the flag decides.
        labelObj.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0, 1), new Vector2(100, 100), new Vector2(100, -100)));
        var label = labelObj.AddComponent<TextLabel>(l => l.Text = "LEVEL 1");

        Assert.Equal("back", Top(Point));

        label.RaycastTarget = true;
        Assert.Equal("label", Top(Point));
    }

    [Fact]
    public void PointerIsOverUiOnlyAboveATarget()
    {
        var canvas = UiScene.PixelCanvas();
        UiScene.Box("button", canvas, 100, 100, 100, 100);

        Assert.True(UiRaycaster.IsPointerOverUi(Point));
        Assert.False(UiRaycaster.IsPointerOverUi(new Vector2(300, 300)));

        // The button itself stays active; turning off its canvas is enough to stop the hit.
        canvas.SceneObject.SetActive(false);
        Assert.False(UiRaycaster.IsPointerOverUi(Point));
    }
}
