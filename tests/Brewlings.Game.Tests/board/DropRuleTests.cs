/*
 * Checks the rules for a unit dropped on a slot: move to an empty one, merge with an equal kind
 * that has a next stage, otherwise go home. Most tests use the harness's Drop, without pointer
 * input; two call the slot's methods directly to control the exact order. The constructor listens
 * to the static slot event and collects each updated slot in a list, which tests clear after
 * loading so that only their own updates remain.
 */
using System.Numerics;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;

namespace Brewlings.Game.Tests.Board;

[Collection(GameCollection.Name)]
public sealed class DropRuleTests : BoardHarness
{
    const int Home = 6;
    const int Target = 2;

    readonly List<ItemSlot> updates = new();

    public DropRuleTests() => ItemSlot.OnItemSlotUpdated += updates.Add;

    public override void Dispose()
    {
        // The event is static and would keep this test's list attached after it ends, so the
        // handler is removed before the base class cleans up.
        ItemSlot.OnItemSlotUpdated -= updates.Add;
        base.Dispose();
    }

    /// <summary>
    /// Counts the items in the active scene, so a leftover from a merge shows up even if no slot
    /// refers to it.
    /// </summary>
    static int LiveItems()
    {
        var items = new List<Item>();
        SceneManager.ActiveScene.FindAll(items);
        return items.Count;
    }

    /// <summary>
    /// A merge removes two items and adds one, hence -1. The Wolf Sovereign pair is of equal kind
    /// but yields nothing further, so it is treated like a mismatch and the dragged one goes home.
    /// </summary>
    public static TheoryData<string, string?, string, string?, int> Drops => new()
    {
        // dragged kind, kind on the target slot (none: empty), the kinds left on the target and at home, items gained
        { "Wolf Pup", null, "Wolf Pup", null, 0 },
        { "Wolf Pup", "Wolf Pup", "Wolf", null, -1 },
        { "Sprout", "Sprout", "Pot Plant", null, -1 },
        { "Wolf Sovereign", "Wolf Sovereign", "Wolf Sovereign", "Wolf Sovereign", 0 },
        { "Wolf Pup", "Sprout", "Sprout", "Wolf Pup", 0 },
        { "Wolf", "Wolf Pup", "Wolf Pup", "Wolf", 0 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_moves_merges_or_returns_and_every_item_ends_on_the_slot_that_holds_it(
        string dragged, string? onTarget, string targetAfter, string? homeAfter, int itemsGained)
    {
        StartReturning();
        var item = Spawn(dragged, Home);
        if (onTarget is not null)
            Spawn(onTarget, Target);
        // Taken after both spawns, so that the difference comes from the drop alone.
        var before = LiveItems();
        // Dragging carried it away from its slot; the drop must bring it back to a slot.
        item.Transform.Position = new Vector3(0.3f, 0.12f, 1f);

        Drop(Home, Target);
        // Gives removed items time to disappear and the moved one time to reach its slot.
        Step(30);

        Assert.Equal(targetAfter, Slots[Target].HoldingItem?.ItemID);
        Assert.Equal(homeAfter, Slots[Home].HoldingItem?.ItemID);
        Assert.Equal(before + itemsGained, LiveItems());
        foreach (var slot in Slots)
        {
            if (slot.HoldingItem is { } held)
            {
                // The link must hold both ways: the slot names the item, and the item names that
                // same slot.
                Assert.Same(slot, held.Slot);
                Assert.True(Vector3.Distance(slot.Transform.Position, held.Transform.Position) < 1e-4f, $"{held.ItemID} is not on {slot.Name}");
            }
        }
    }

    [Fact]
    public void A_drop_on_an_empty_slot_raises_one_update_with_that_slot()
    {
        StartReturning((Home, "Spider"));
        updates.Clear();

        Drop(Home, Target);

        // Compares the full list, so an additional update for the emptied home slot would fail.
        Assert.Equal(new[] { Slots[Target] }, updates);
    }

    [Fact]
    public void A_drop_back_on_the_home_slot_puts_the_item_back()
    {
        StartReturning((Home, "Spider"));
        var item = Slots[Home].HoldingItem;

        Drop(Home, Home);

        Assert.Same(item, Slots[Home].HoldingItem);
    }

    [Fact]
    public void An_item_dropped_on_the_slot_that_still_holds_it_is_not_merged_with_itself()
    {
        StartReturning((Home, "Wolf Pup"));
        var item = Slots[Home].HoldingItem!;

        // Unlike Drop, this offers the item without taking it off the slot first. The slot then
        // finds an equal kind on itself, which is the very same item, and must not merge it.
        Slots[Home].TryReceiveItem(item);
        Step();

        Assert.Same(item, Slots[Home].HoldingItem);
        Assert.True(item.IsAlive);
    }

    [Fact]
    public void A_merge_replaces_both_items_with_a_new_one_bursts_above_the_slot_and_pulses_once()
    {
        StartReturning((Home, "Wolf Pup"), (Target, "Wolf Pup"));
        // Lets the quiet time for haptics after the start pass, so the merge's pulse can be
        // recorded.
        Step(10);
        var dragged = Slots[Home].HoldingItem!;
        var held = Slots[Target].HoldingItem!;

        // A drop done by hand: the item must leave its home slot before the target receives it, or
        // Home would still hold it after the merge.
        dragged.RemoveFromSlot();
        Slots[Target].TryReceiveItem(dragged);

        var burst = PlayingEffect();
        Assert.NotNull(burst);
        // The burst stands one unit above the slot.
        Assert.Equal(Slots[Target].Transform.Position + Vector3.UnitY, burst.Transform.Position);
        Assert.Equal(new[] { HapticKind.SoftImpact }, Haptics.Pulses.Select(p => p.Kind));
        Step();
        // Checked only after a step, which leaves time for the removal of both old items.
        Assert.False(dragged.IsAlive);
        Assert.False(held.IsAlive);
        Assert.Equal("Wolf", Slots[Target].HoldingItem!.ItemID);
        Assert.Null(Slots[Home].HoldingItem);
    }

    [Fact]
    public void Updating_a_slot_with_no_item_changes_nothing_and_still_raises_the_update()
    {
        StartReturning((Target, "Sprout"));
        var item = Slots[Target].HoldingItem;
        updates.Clear();

        Slots[Target].UpdateHoldingItem(null);

        Assert.Same(item, Slots[Target].HoldingItem);
        Assert.Equal(new[] { Slots[Target] }, updates);
    }
}
