/*
 * Follows pointer input through the event system to the handlers, checking which events arrive, in
 * what order and on which object. An item with an EventRecorder and a slot with a DropRecorder
 * write to one shared log, so the order between the two objects is tested too. Each test queues
 * input frame by frame through UiScene and compares the log with the expected lines.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Ui;

namespace Brewlings.Engine.Tests.Ui;

[Collection(LogCollection.Name)]
public sealed class PointerEventTests : IDisposable
{
    readonly UiScene scene = new();
    readonly List<string> log = new();
    readonly UiEventSystem events;
    readonly Canvas canvas;
    readonly RectTransform slot;

    // An item at x 100..200 and a slot at x 300..400, both y 100..200.
    public PointerEventTests()
    {
        events = scene.AddEventSystem();
        canvas = UiScene.PixelCanvas();
        UiScene.Box("item", canvas, 100, 100, 100, 100).SceneObject.AddComponent<EventRecorder>(r => r.Log = log);
        slot = UiScene.Box("slot", canvas, 300, 100, 100, 100);
        slot.SceneObject.AddComponent<DropRecorder>(r => r.Log = log);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void DragBeginsPastTheThresholdAndDropsOnWhatIsUnderThePointer()
    {
        UiScene.Press(150, 150);
        // Five pixels from the press is still below the drag threshold, so nothing but the down is
        // logged.
        UiScene.MoveTo(155, 150);
        Assert.Equal(new[] { "item:down" }, log);

        // Now 20 pixels from the press, the drag begins. Its first delta is 15, the movement of
        // this frame alone, not the whole way from the press.
        UiScene.MoveTo(170, 150);
        // A frame without movement must add no drag event; the log goes from 15,0 straight to
        // 180,0.
        UiScene.Step();
        UiScene.MoveTo(350, 150);
        UiScene.Release();

        Assert.Equal(new[]
        {
            "item:down",
            "item:begin", "item:drag 15,0",
            "item:drag 180,0",
            "item:up", "slot:drop item over slot", "item:end",
        }, log);
    }

    [Fact]
    public void ShortPressIsAClickAndNoDrag()
    {
        UiScene.Press(150, 150);
        // Eight pixels still count as a click.
        UiScene.MoveTo(158, 150);
        UiScene.Release();

        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, log);
    }

    [Fact]
    public void DragReleasedOverNothingEndsWithoutADrop()
    {
        UiScene.Press(150, 150);
        // A single move can pass the threshold, and begin and drag then come in the same frame.
        // Screen y grows downwards, so the delta is 0,450.
        UiScene.MoveTo(150, 600);
        UiScene.Release();

        Assert.Equal(new[] { "item:down", "item:begin", "item:drag 0,450", "item:up", "item:end" }, log);
    }

    [Fact]
    public void DropBubblesPastDisabledHandlersToTheNearestAncestor()
    {
        var icon = UiScene.Box("icon", slot, 10, 10, 80, 80);
        // The icon lies over the slot at the release point. Its disabled handler is skipped and
        // the slot gets the drop, while the event still names the icon as the object under the
        // pointer.
        icon.SceneObject.AddComponent<DropRecorder>(r => r.Log = log).Enabled = false;

        UiScene.Press(150, 150);
        UiScene.MoveTo(350, 150);
        UiScene.Release();

        Assert.Contains("slot:drop item over icon", log);
        Assert.DoesNotContain(log, line => line.StartsWith("icon:"));
    }

    [Fact]
    public void DragTakenByAnAncestorEndsTheButtonPressWithoutAClick()
    {
        var panel = UiScene.Box("panel", canvas, 0, 300, 540, 300);
        panel.SceneObject.AddComponent<DragRecorder>(r => r.Log = log);
        // The button covers x 100..300 and y 400..500. It takes the press but no drags, so the
        // drag goes to the panel above it in the hierarchy.
        var button = UiScene.Box("button", panel, 100, 100, 200, 100).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UiScene.Press(200, 450);
        UiScene.MoveTo(230, 450);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // Going back over the button before the release shows that the cancelled press does not
        // come alive again.
        UiScene.MoveTo(200, 450);
        UiScene.Release();

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "panel:begin", "panel:drag", "panel:drag", "panel:end" }, log);
    }

    [Fact]
    public void OnlyOneEventSystemDeliversAndASecondTakesOverWhenTheFirstGoes()
    {
        var second = SceneObject.Create("more events").AddComponent<UiEventSystem>();

        UiScene.Tap(150, 150);
        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, log);

        log.Clear();
        // Disabling the first system hands delivery to the second, and the log again holds each
        // event once.
        events.Enabled = false;
        UiScene.Tap(150, 150);
        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, log);
        Assert.True(second.IsActiveAndEnabled);
    }
}
