/*
 * Plays drags on the game scene's board with simulated pointer input and checks where units end
 * up, what is saved, which slot is lit, and which sounds and pulses follow. StartWith loads a
 * board and lets it settle; tests then turn slot positions into screen points and press, move and
 * release there. A press takes the unit off its slot, moves carry it and shift the highlight, and
 * the release moves it, merges it or sends it home. Checks made straight after a release see the
 * immediate effects, while those after Step(30) see the unit at rest.
 */
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.Input;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Board;

/// <summary>Dragging units on the game scene's board with the pointer, through the engine's input.</summary>
[Collection(GameCollection.Name)]
public sealed class DragDropTests : BoardHarness
{
    /// <summary>
    /// Slot indexes used throughout. Home + 1 is used as its neighbour, so Home must not be the
    /// last slot.
    /// </summary>
    const int Home = 1;
    const int Other = 7;

    /// <summary>A returning player's board, settled: spawn animations done and the haptics' start gate passed.</summary>
    static void StartWith(params (int Slot, string Kind)[] board)
    {
        StartReturning(board);
        Step(30);
    }

    /// <summary>
    /// Drops the third component of the projected point, as pointer input takes only two.
    /// </summary>
    static Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    static Vector2 SlotOnScreen(int slot) => ScreenOf(Slots[slot].Transform.Position);

    static Color Painted(int slot) => Slots[slot].slotMeshRenderer!.Material.Color;

    static bool Highlighted(int slot) => Painted(slot) == ItemSlot.HighlightColor;

    /// <summary>
    /// Counts over all the slots, so a highlight left behind on an earlier slot is noticed too.
    /// </summary>
    static int HighlightedCount() => Slots.Count(s => s.slotMeshRenderer!.Material.Color == ItemSlot.HighlightColor);

    /// <summary>
    /// Repeats the move to the same point, which gives a held unit time to catch up with the
    /// pointer.
    /// </summary>
    static void Hold(Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
            PointerMove(at);
    }

    /// <summary>
    /// Something else saves the board while a unit is held: the cauldron's reveal after a brew the player
    /// closed, or key C. The held unit stays saved on its home slot until it lands, so a quit or a crash
    /// before the drop keeps it.
    /// </summary>
    [Theory]
    [InlineData("reveal")]
    [InlineData("key C")]
    public void A_held_unit_stays_saved_on_its_home_slot_whatever_saves_the_board_until_it_lands(string saver)
    {
        StartWith((Home, "Wolf Pup"), (4, "Sprout"));
        // The brew is started and closed before the grab, so that its reveal falls due while the
        // unit is in the air.
        if (saver == "reveal")
        {
            PressKey(Key.Space);
            CauldronManager.Instance.PlayBrewSequence();
            Step();
            PressKey(Key.Escape);
            Step(30);
        }
        PointerDown(SlotOnScreen(Home));
        // Stops halfway, with the button still down, so the unit has left its slot but has not
        // landed.
        Hold(Vector2.Lerp(SlotOnScreen(Home), SlotOnScreen(Other), 0.5f), 5);

        if (saver == "reveal")
        {
            // Waits for the cauldron's unit to appear, and fails if it has not come within the
            // limit of 180.
            RunUntil(() => CauldronManager.Instance.SpawnedUnit is not null, 180, "the reveal");
        }
        else
        {
            // Down and up are queued around a step so that the key press is seen on its own; the
            // Hold below runs on after the release.
            GameInput.QueueKeyDown(Key.C);
            Step();
            GameInput.QueueKeyUp(Key.C);
        }
        Hold(Vector2.Lerp(SlotOnScreen(Home), SlotOnScreen(Other), 0.5f), 5);

        var stored = StoredBoard();
        Assert.Equal("Wolf Pup", stored[Home]);
        Assert.Equal("Sprout", stored[4]);
        // The starting board had nothing on the cauldron's slot, so this entry proves that a save
        // took place during the hold. Without it, the checks above could pass on the board as
        // first stored.
        Assert.True(stored.ContainsKey(BoardLayout.CauldronSlotIndex));
        PointerMove(SlotOnScreen(Other));
        PointerUp(SlotOnScreen(Other));
        stored = StoredBoard();
        // Only the landing moves the saved entry from Home to Other.
        Assert.Equal("Wolf Pup", stored[Other]);
        Assert.False(stored.ContainsKey(Home));
    }

    [Fact]
    public void Dragging_a_wolf_pup_onto_another_merges_them_into_a_wolf_with_a_burst()
    {
        StartWith((Home, "Wolf Pup"), (Other, "Wolf Pup"));

        Drag(SlotOnScreen(Home), SlotOnScreen(Other));

        // Looked for right after the drop, as the burst may be over once the 30 steps have run.
        Assert.NotNull(PlayingEffect());
        Step(30);
        Assert.Equal("Wolf", Slots[Other].HoldingItem?.ItemID);
        Assert.Null(Slots[Home].HoldingItem);
        // Compares the whole store, so a leftover entry for Home would fail.
        Assert.Equal(new Dictionary<int, string> { [Other] = "Wolf" }, StoredBoard());
        Assert.Equal(0, HighlightedCount());
        // The first pulse belongs to the grab, the second to the merge.
        Assert.Equal(new[] { HapticKind.Selection, HapticKind.SoftImpact }, Haptics.Pulses.Select(p => p.Kind));
    }

    /// <summary>
    /// In both rows the last slot is expected to hold whatever onTarget names. In the first row
    /// that is the Sprout, still on Other after the refused drop; in the second it is null, as Home
    /// was left empty by the move.
    /// </summary>
    [Theory]
    [InlineData(Other, "Sprout", Home, Other)]
    [InlineData(Other, null, Other, Home)]
    public void A_drop_on_a_different_kind_returns_and_on_an_empty_slot_moves(int target, string? onTarget, int endsOn, int emptyAfter)
    {
        StartWith(onTarget is null ? new[] { (Home, "Wolf Pup") } : new[] { (Home, "Wolf Pup"), (target, onTarget) });
        var dragged = Slots[Home].HoldingItem!;

        Drag(SlotOnScreen(Home), SlotOnScreen(target));
        Step(30);

        // The same instance must survive: a move or a return does not create a new unit.
        Assert.Same(dragged, Slots[endsOn].HoldingItem);
        Assert.Equal(onTarget, Slots[emptyAfter].HoldingItem?.ItemID);
        Assert.True(Vector3.Distance(Slots[endsOn].Transform.Position, dragged.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// A drop back on Home and a refused drop on another kind share the Drop cue, since both end
    /// with the unit at home.
    /// </summary>
    [Theory]
    [InlineData(Home, null, SoundCues.Drop)]
    [InlineData(Other, null, SoundCues.Move)]
    [InlineData(Other, "Wolf Pup", SoundCues.Merge)]
    [InlineData(Other, "Sprout", SoundCues.Drop)]
    public void Each_drop_sounds_as_what_it_did(int target, string? onTarget, string cue)
    {
        StartWith(onTarget is null ? new[] { (Home, "Wolf Pup") } : new[] { (Home, "Wolf Pup"), (target, onTarget) });

        Drag(SlotOnScreen(Home), SlotOnScreen(target));

        // Leaves out the cues listed in Haptics.ClickCues, so that just the grab and the outcome
        // remain to compare.
        var sounds = AudioCues.Played.Select(c => c.Name).Where(n => !Haptics.ClickCues.Contains(n));
        Assert.Equal(new[] { SoundCues.Grab, cue }, sounds);
    }

    public static TheoryData<string> MissedPresses => new() { "empty slot", "sky" };

    [Theory]
    [MemberData(nameof(MissedPresses))]
    public void A_press_on_an_empty_slot_or_off_the_board_lifts_nothing(string where)
    {
        StartWith((Home, "Wolf Pup"));
        var at = where == "sky" ? new Vector2(20f, 20f) : SlotOnScreen(Other);

        PointerDown(at);
        // Moves 40 pixels with the button down, so a unit lifted by mistake would have shifted by
        // the time of the checks.
        Hold(at + new Vector2(0f, 40f), 5);

        Assert.NotNull(Slots[Home].HoldingItem);
        Assert.Empty(Haptics.Pulses);
        Assert.Equal(Slots[Home].Transform.Position, Slots[Home].HoldingItem!.Transform.Position);
    }

    [Fact]
    public void A_grab_empties_the_slot_at_once_pulses_once_and_lights_the_slot_under_the_pointer()
    {
        StartWith((Home, "Wolf Pup"));

        // Press only, with no move and no release: the emptied slot, the highlight and the pulse
        // must all come from the press.
        PointerDown(SlotOnScreen(Home));

        Assert.Null(Slots[Home].HoldingItem);
        Assert.True(Highlighted(Home));
        Assert.Equal(new[] { HapticKind.Selection }, Haptics.Pulses.Select(p => p.Kind));
    }

    [Fact]
    public void The_lifted_unit_follows_the_pointer_at_its_own_height()
    {
        StartWith((Home, "Wolf Pup"));
        var item = Slots[Home].HoldingItem!.Transform;
        // Read before the grab, so the exact comparison below fails if lifting changes the height
        // at all.
        var height = item.Position.Y;
        // Between two slots, over the grass.
        var between = ScreenOf((Slots[Home].Transform.Position + Slots[Home + 1].Transform.Position) / 2f);

        PointerDown(SlotOnScreen(Home));
        Hold(between, 20);

        Assert.Equal(height, item.Position.Y);
        Assert.True(Vector2.Distance(between, ScreenOf(item.Position)) < 1f, $"the unit is at {ScreenOf(item.Position)}, the pointer at {between}");
        Assert.Equal(0, HighlightedCount());
    }

    [Fact]
    public void Moving_from_one_slot_to_another_moves_the_highlight()
    {
        StartWith((Home, "Wolf Pup"));
        // Read before the press, because the press itself paints the slot in the highlight colour.
        var resting = Painted(Home);

        PointerDown(SlotOnScreen(Home));
        Hold(SlotOnScreen(Other), 2);

        Assert.True(Highlighted(Other));
        Assert.Equal(resting, Painted(Home));
        Assert.Equal(1, HighlightedCount());
    }

    [Fact]
    public void Something_on_the_slot_layers_that_is_no_slot_keeps_the_highlight_where_it_was()
    {
        StartWith((Home, "Wolf Pup"));
        var post = SceneObject.Create("Post");
        // The post has a collider on the slots' layer but no ItemSlot, so a ray can hit it without
        // finding a slot. The pointer visits Other first, and that highlight must then stay.
        post.Layer = GameLayers.Slots;
        post.Transform.Position = new Vector3(0f, 0.5f, 3f);
        post.AddComponent<BoxCollider>();

        PointerDown(SlotOnScreen(Home));
        Hold(SlotOnScreen(Other), 2);
        Hold(ScreenOf(post.Transform.Position), 2);

        Assert.True(Highlighted(Other));
        Assert.Equal(1, HighlightedCount());
    }

    [Fact]
    public void A_release_off_the_board_sends_the_unit_home_and_clears_the_highlight()
    {
        StartWith((Home, "Wolf Pup"));
        var item = Slots[Home].HoldingItem!;

        // 150 pixels away from the neighbouring slot, the release point is clear of the board.
        Drag(SlotOnScreen(Home), SlotOnScreen(Home + 1) + new Vector2(0f, 150f));
        Step(30);

        Assert.Same(item, Slots[Home].HoldingItem);
        Assert.Equal(Slots[Home].Transform.Position, item.Transform.Position);
        Assert.Equal(0, HighlightedCount());
        Assert.Equal(new Dictionary<int, string> { [Home] = "Wolf Pup" }, StoredBoard());
    }

    [Fact]
    public void A_unit_grabbed_again_while_it_glides_home_follows_the_pointer_at_once()
    {
        StartWith((Home, "Wolf Pup"));
        var item = Slots[Home].HoldingItem!.Transform;
        var away = SlotOnScreen(Home + 1) + new Vector2(0f, 150f);
        // No steps follow this drag, so the press below catches the unit while it is still gliding
        // home. If the glide went on, it would pull against the pointer.
        Drag(SlotOnScreen(Home), away);

        var between = ScreenOf((Slots[Home].Transform.Position + Slots[Home + 1].Transform.Position) / 2f);
        PointerDown(SlotOnScreen(Home));
        Hold(between, 8);

        Assert.True(Vector2.Distance(between, ScreenOf(item.Position)) < 2f);
    }

    [Fact]
    public void A_press_while_the_slots_are_hidden_lifts_nothing()
    {
        StartWith((Home, "Wolf Pup"));
        // Raising the event is enough to hide the slots; the steps let that finish before the
        // press.
        CauldronManager.RaiseCauldronOpened();
        Step(20);

        PointerDown(SlotOnScreen(Home));
        Hold(SlotOnScreen(Other), 3);

        Assert.NotNull(Slots[Home].HoldingItem);
        Assert.Empty(Haptics.Pulses);
    }

    [Fact]
    public void A_unit_released_after_the_slots_hid_goes_home()
    {
        StartWith((Home, "Wolf Pup"));
        var item = Slots[Home].HoldingItem;
        PointerDown(SlotOnScreen(Home));
        PointerMove(SlotOnScreen(Other));

        // The grab came first, so the unit is already off its slot when the slots hide. Releasing
        // it over Other must not place it there, nor lose it.
        CauldronManager.RaiseCauldronOpened();
        PointerUp(SlotOnScreen(Other));
        Step(30);

        Assert.Same(item, Slots[Home].HoldingItem);
        Assert.Null(Slots[Other].HoldingItem);
    }

    [Fact]
    public void Grabs_quicker_than_the_haptic_gate_pulse_once()
    {
        StartWith((Home, "Wolf Pup"));

        // The second click follows too soon after the first and gives no pulse. After ten steps
        // the third one pulses again, which makes two in all. Each click also puts the unit back
        // on Home.
        Click(SlotOnScreen(Home));
        Click(SlotOnScreen(Home));
        Step(10);
        Click(SlotOnScreen(Home));

        Assert.Equal(2, Haptics.Pulses.Count);
        Assert.NotNull(Slots[Home].HoldingItem);
    }
}
