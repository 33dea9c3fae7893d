/*
 * Builds a small canvas by hand, with one item and three slots, and drags the item with simulated
 * pointer input. The constructor sets up the event system, canvas, panel and slots, then ties the
 * item to its home slot and lets it settle. The tests check which slot receives the item, how it
 * is re-parented during a drag, and that a missed drop or a mere tap leaves it at home.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Board;

namespace Brewlings.Game.Tests.Board;

/// <summary>The canvas variant of dragging: items and slots are UI elements, driven by the UI's pointer and drag events.</summary>
[Collection(GameCollection.Name)]
public sealed class DraggableItemTests : GameHarness
{
    readonly Transform canvas;
    readonly Transform panel;
    readonly ItemSlotUI home;
    readonly ItemSlotUI lower;
    readonly ItemSlotUI upper;
    readonly Item item;

    public DraggableItemTests()
    {
        SceneObject.Create("Events").AddComponent<UIEventSystem>();
        canvas = SceneObject.Create("Canvas").Transform;
        canvas.SceneObject.AddComponent<Canvas>();
        panel = SceneObject.Create("Panel", canvas).Transform;
        panel.SceneObject.AddComponent<RectTransform>(r => r.Stretch());
        home = Slot("Home", new Vector2(-300f, 0f));
        // Two slots overlapping on their inner halves; the upper one is drawn later, on top.
        lower = Slot("Lower", new Vector2(200f, 0f));
        upper = Slot("Upper", new Vector2(300f, 0f));
        var obj = SceneObject.Create("Item", panel);
        obj.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(120f, 120f));
        obj.AddComponent<Image>();
        item = obj.AddComponent<Item>(i => i.ItemID = "Sprout");
        obj.AddComponent<DraggableItem>();
        // Needs the home slot to exist already. The item's screen position is then set to match
        // that slot's centre.
        item.Init(home);
        obj.GetComponent<RectTransform>()!.ScreenPosition = Centre(home);
        Step(30);
    }

    /// <summary>
    /// Makes a slot 200 units wide, placed relative to the panel's centre. Lower at 200 thus spans
    /// 100 to 300 and Upper at 300 spans 200 to 400, so they share the strip from 200 to 300.
    /// </summary>
    ItemSlotUI Slot(string name, Vector2 position)
    {
        var obj = SceneObject.Create(name, panel);
        obj.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), position));
        obj.AddComponent<Image>();
        return obj.AddComponent<ItemSlotUI>();
    }

    static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.ScreenPosition;

    Vector2 ItemOnScreen => Centre(item);

    [Fact]
    public void Of_two_slots_under_the_pointer_the_one_the_ray_caster_lists_last_receives_the_item()
    {
        // Midway between the centres, at 250 in canvas units, where both slots lie under the
        // pointer. Lower wins although Upper is drawn on top.
        var overlap = (Centre(lower) + Centre(upper)) / 2f;

        Drag(Centre(home), overlap);

        Assert.Same(item, lower.HoldingItem);
        Assert.Null(upper.HoldingItem);
        Assert.Null(home.HoldingItem);
        Assert.Equal(Centre(lower), ItemOnScreen);
    }

    [Fact]
    public void The_dragged_item_follows_the_pointer_above_everything_and_goes_back_under_its_parent()
    {
        var target = Centre(home) + new Vector2(0f, -300f);
        PointerDown(Centre(home));
        PointerMove(Vector2.Lerp(Centre(home), target, 0.5f));
        PointerMove(target);

        Assert.Same(canvas, item.Transform.Parent);
        // Being the last child of the canvas puts the item above the panel and everything in it
        // while it is dragged.
        Assert.Same(item.Transform, canvas.GetChild(canvas.ChildCount - 1));
        Assert.True(Vector2.Distance(target, ItemOnScreen) < 1e-3f);
        Assert.Null(home.HoldingItem);

        PointerUp(target);
        // The release point is off the slots, so the return to the panel does not depend on a
        // successful drop.
        Assert.Same(panel, item.Transform.Parent);
    }

    [Fact]
    public void An_item_released_off_every_slot_goes_home()
    {
        // A plain screen point, not an offset from the canvas centre; it has to stay clear of all
        // three slots.
        Drag(Centre(home), new Vector2(270f, 80f));

        Assert.Same(item, home.HoldingItem);
        Assert.Equal(Centre(home), ItemOnScreen);
    }

    [Fact]
    public void A_tap_on_an_item_leaves_it_on_its_slot()
    {
        // Press and release at one point, with no movement between them, must not leave the item
        // detached from its slot.
        Click(Centre(home));

        Assert.Same(item, home.HoldingItem);
    }
}
