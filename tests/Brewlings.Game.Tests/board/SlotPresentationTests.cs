/*
 * Checks how the board's slots look and react: their order on screen, hiding for battle and
 * cauldron, highlighting, and the colour a background gives them. Each test builds a board with
 * StartReturning, causes one change by a direct call or a static event, and reads the result
 * through Shown, Hidden and Painted. Size changes need stepped frames before they are read, while
 * colour changes are read at once, so they must apply without a step.
 */
using System.Numerics;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Board;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the tests go
/// through statics such as Camera.Main and BattleManager.Instance.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SlotPresentationTests : BoardHarness
{
    /// <summary>
    /// Needs the exact full scale as well as the collider, so a slot caught mid-tween is neither
    /// Shown nor Hidden.
    /// </summary>
    static bool Shown(ItemSlot slot) =>
        slot.GetComponent<Collider>()!.Enabled && slot.Transform.LocalScale == Vector3.One;

    static bool Hidden(ItemSlot slot) =>
        !slot.GetComponent<Collider>()!.Enabled && slot.Transform.LocalScale == Vector3.Zero;

    static Color Painted(ItemSlot slot) => slot.slotMeshRenderer!.Material.Color;

    [Fact]
    public void The_slots_read_left_to_right_from_the_front_row_on_screen()
    {
        StartReturning();
        var camera = Camera.Main!;
        var first = camera.WorldToScreenPoint(Slots[0].Transform.Position);
        var endOfRow = camera.WorldToScreenPoint(Slots[BoardLayout.Columns - 1].Transform.Position);
        var behind = camera.WorldToScreenPoint(Slots[BoardLayout.Columns].Transform.Position);

        Assert.True(first.X < endOfRow.X, "slot 0 is not left of the end of its row");
        // Screen Y grows downwards, so the front row has the larger Y.
        Assert.True(first.Y > behind.Y, "slot 0 is not below the row behind it");
        Assert.All(Slots, s => Assert.Equal(GameLayers.Slots, s.SceneObject.Layer));
    }

    [Fact]
    public void Every_slot_hides_when_the_battle_begins_and_its_item_stays()
    {
        StartReturning((3, "Wolf"));

        BattleManager.Instance.BeginBattle();
        Step(30);

        Assert.All(Slots, s => Assert.True(Hidden(s)));
        Assert.Equal(Vector3.One, Slots[3].HoldingItem!.Transform.LocalScale);
    }

    [Fact]
    public void Every_slot_hides_while_the_cauldron_is_open()
    {
        StartReturning();

        CauldronManager.RaiseCauldronOpened();
        Step(20);
        Assert.All(Slots, s => Assert.True(Hidden(s)));

        CauldronManager.RaiseCauldronClosed();
        Step(20);
        Assert.All(Slots, s => Assert.True(Shown(s)));
    }

    [Fact]
    public void Showing_right_after_hiding_stops_the_shrink_and_grows_straight_back()
    {
        StartReturning();
        var slot = Slots[0].Transform;

        Slots[0].Hide();
        // Three frames leave the shrink unfinished, so a shrink that kept running would fight the
        // growth that follows.
        Step(3);
        Slots[0].Show();
        var scales = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            Step();
            scales.Add(slot.LocalScale.X);
        }

        // Equals its sorted copy only if the scale never dips from one frame to the next; equal
        // neighbours are allowed.
        Assert.Equal(scales.Order(), scales);
        Assert.True(Shown(Slots[0]));
    }

    [Fact]
    public void Highlighting_paints_the_slot_alone_and_dehighlighting_restores_its_default()
    {
        StartReturning();
        var tile = Painted(Slots[0]);

        Slots[0].ChangeToHighlightedState();
        Assert.Equal(ItemSlot.HighlightColor, Painted(Slots[0]));
        Assert.Equal(tile, Painted(Slots[1]));

        Slots[0].ChangeToDehighlightedState();
        Assert.Equal(tile, Painted(Slots[0]));
        Assert.Equal(Palette.SlotTile, tile);
    }

    [Fact]
    public void A_background_slot_colour_becomes_every_slots_default_even_while_highlighted()
    {
        StartReturning();
        var sand = new Color(0.9f, 0.8f, 0.6f);
        Slots[2].ChangeToHighlightedState();

        BackgroundManager.RaiseSlotColorUpdated(sand);

        Assert.All(Slots, s => Assert.Equal(sand, Painted(s)));
        // Going through a highlight again proves that the stored default changed, not just the
        // paint on show.
        Slots[2].ChangeToHighlightedState();
        Slots[2].ChangeToDehighlightedState();
        Assert.Equal(sand, Painted(Slots[2]));
    }
}
