using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class PointerEventTests : IDisposable
{
    readonly UIScene scene = new();
    readonly List<string> log = new();
    readonly UIEventSystem events;
    readonly Canvas canvas;
    readonly RectTransform slot;

    // An item at x 100..200 and a slot at x 300..400, both y 100..200.
    public PointerEventTests()
    {
        events = scene.AddEventSystem();
        canvas = UIScene.PixelCanvas();
        UIScene.Box("item", canvas, 100, 100, 100, 100).SceneObject.AddComponent<EventRecorder>(r => r.Log = log);
        slot = UIScene.Box("slot", canvas, 300, 100, 100, 100);
        slot.SceneObject.AddComponent<DropRecorder>(r => r.Log = log);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Drag_begins_past_the_threshold_and_drops_on_what_is_under_the_pointer()
    {
        UIScene.Press(150, 150);
        UIScene.MoveTo(155, 150);
        Assert.Equal(new[] { "item:down" }, log);

        UIScene.MoveTo(170, 150);
        UIScene.Step();
        UIScene.MoveTo(350, 150);
        UIScene.Release();

        Assert.Equal(new[]
        {
            "item:down",
            "item:begin", "item:drag 15,0",
            "item:drag 180,0",
            "item:up", "slot:drop item over slot", "item:end",
        }, log);
    }

    [Fact]
    public void Short_press_is_a_click_and_no_drag()
    {
        UIScene.Press(150, 150);
        UIScene.MoveTo(158, 150);
        UIScene.Release();

        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, log);
    }

    [Fact]
    public void Drag_released_over_nothing_ends_without_a_drop()
    {
        UIScene.Press(150, 150);
        UIScene.MoveTo(150, 600);
        UIScene.Release();

        Assert.Equal(new[] { "item:down", "item:begin", "item:drag 0,450", "item:up", "item:end" }, log);
    }

    [Fact]
    public void Drop_bubbles_past_disabled_handlers_to_the_nearest_ancestor()
    {
        var icon = UIScene.Box("icon", slot, 10, 10, 80, 80);
        icon.SceneObject.AddComponent<DropRecorder>(r => r.Log = log).Enabled = false;

        UIScene.Press(150, 150);
        UIScene.MoveTo(350, 150);
        UIScene.Release();

        Assert.Contains("slot:drop item over icon", log);
        Assert.DoesNotContain(log, line => line.StartsWith("icon:"));
    }

    [Fact]
    public void Drag_taken_by_an_ancestor_ends_the_button_press_without_a_click()
    {
        var panel = UIScene.Box("panel", canvas, 0, 300, 540, 300);
        panel.SceneObject.AddComponent<DragRecorder>(r => r.Log = log);
        var button = UIScene.Box("button", panel, 100, 100, 200, 100).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UIScene.Press(200, 450);
        UIScene.MoveTo(230, 450);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        UIScene.MoveTo(200, 450);
        UIScene.Release();

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "panel:begin", "panel:drag", "panel:drag", "panel:end" }, log);
    }

    [Fact]
    public void Only_one_event_system_delivers_and_a_second_takes_over_when_the_first_goes()
    {
        var second = SceneObject.Create("more events").AddComponent<UIEventSystem>();

        UIScene.Tap(150, 150);
        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, log);

        log.Clear();
        events.Enabled = false;
        UIScene.Tap(150, 150);
        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, log);
        Assert.True(second.IsActiveAndEnabled);
    }
}
