/*
 * Drives the developer tools in a running board scene: forced purchases, selection keys, coin,
 * board and level shortcuts, and the C key that fills the cauldron. Each test starts a returning
 * player's board, then acts through the managers or through queued key events that take effect on
 * the next Step. Results are read from the live scene and, where saving matters, from the stored
 * board as well.
 */
using Brewlings.Engine.Audio;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Core;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.DevTools;
using Brewlings.Game.Tests.Board;

namespace Brewlings.Game.Tests.DevTools;

[Collection(GameCollection.Name)]
public sealed class CreativeManagerTests : BoardHarness
{
    [Theory]
    [InlineData(CreativeManager.SelectedUnit.Wolf, "Werewolf")]
    [InlineData(CreativeManager.SelectedUnit.Seed, "Sprout")]
    [InlineData(CreativeManager.SelectedUnit.Dragon, "Dragon Fire")]
    [InlineData(CreativeManager.SelectedUnit.Spider, "Spider")]
    public void A_forced_purchase_is_the_selected_kind_in_the_first_free_slot(CreativeManager.SelectedUnit selection, string kind)
    {
        // Slot 0 is taken, so the first free slot is index 1, in the scene and in the saved board
        // alike.
        StartReturning((0, "Sprout"));
        CreativeManager.Instance.ForceSpawnUnitType = true;
        CreativeManager.Instance._selectedUnit = selection;

        ItemManager.Instance.SpawnRandomItem();

        Assert.Equal(kind, Board()[1]);
        Assert.Equal(kind, StoredBoard()[1]);
    }

    [Fact]
    public void A_forced_purchase_on_a_full_board_creates_nothing()
    {
        StartReturning();
        for (var i = 0; i < Slots.Length; i++)
            Spawn("Sprout", i);
        CreativeManager.Instance.ForceSpawnUnitType = true;

        ItemManager.Instance.SpawnRandomItem();
        Step();

        Assert.All(Board(), k => Assert.Equal("Sprout", k));
        // The board check alone would miss a creature made without a slot, so the items in the
        // whole scene are counted too.
        Assert.Equal(Slots.Length, SceneManager.ActiveScene.Objects.Count(o => o.GetComponent<Item>() is not null));
    }

    /// <summary>
    /// With two keys held, the order in which they are tested decides, not the order of pressing:
    /// SD and DS both end on Spider, and AF ends on Dragon.
    /// </summary>
    [Theory]
    [InlineData("A", CreativeManager.SelectedUnit.Wolf)]
    [InlineData("S", CreativeManager.SelectedUnit.Seed)]
    [InlineData("D", CreativeManager.SelectedUnit.Spider)]
    [InlineData("F", CreativeManager.SelectedUnit.Dragon)]
    [InlineData("AF", CreativeManager.SelectedUnit.Dragon)]
    [InlineData("SD", CreativeManager.SelectedUnit.Spider)]
    [InlineData("DS", CreativeManager.SelectedUnit.Spider)]
    public void Held_keys_select_on_every_frame_and_the_later_key_of_the_list_wins(string held, CreativeManager.SelectedUnit expected)
    {
        StartReturning();
        var creative = SceneManager.ActiveScene.FindFirst<CreativeManager>()!;
        // The starting selection always differs from the expected one, so the check cannot pass
        // unless the key was handled. Only the A row expects Wolf, so only it starts from Spider.
        creative._selectedUnit = held == "A" ? CreativeManager.SelectedUnit.Spider : CreativeManager.SelectedUnit.Wolf;
        var keys = held.Select(c => Enum.Parse<Key>(c.ToString())).ToArray();
        foreach (var key in keys)
            GameInput.QueueKeyDown(key);
        Step();
        Assert.Equal(expected, creative.Selection);

        // Still held: a selection changed meanwhile is taken back on the next frame.
        creative._selectedUnit = expected == CreativeManager.SelectedUnit.Seed ? CreativeManager.SelectedUnit.Wolf : CreativeManager.SelectedUnit.Seed;
        Step();
        Assert.Equal(expected, creative.Selection);

        foreach (var key in keys)
            GameInput.QueueKeyUp(key);
        Step(2);
        // With the keys up nothing writes the selection any more, so the last one stays.
        Assert.Equal(expected, creative.Selection);
    }

    [Fact]
    public void The_developer_operations_grant_coins_empty_the_board_and_jump_to_level_eleven()
    {
        StartReturning((0, "Sprout"), (3, "Wolf Pup"));
        GameData.CoinCount = 120;
        var heard = new List<int>();
        GameData.OnCoinCountUpdated += heard.Add;
        try
        {
            CreativeManager.Instance.Earn5000Coins();
        }
        finally
        {
            // The event is static, so a handler left behind by a failed test would go on hearing
            // coin changes in later ones.
            GameData.OnCoinCountUpdated -= heard.Add;
        }
        Assert.Equal(5120, GameData.CoinCount);
        // 120 + 5000 gives 5120, announced once as the new balance rather than as the amount
        // added.
        Assert.Equal([5120], heard);

        CreativeManager.Instance.ClearAllPlayerUnits();
        Step();
        Assert.All(Board(), Assert.Null);
        Prefs.Current.Save();
        Assert.Empty(StoredBoard());
        // Clearing the units must remove only the board's entries; other saved keys have to
        // survive it.
        Assert.True(StoreOnDisk().HasKey("FirstSession"));

        CreativeManager.Instance.SetLevelToTen();
        // The saved index counts from zero, so 10 is the eleventh level despite the method's name.
        Assert.Equal(10, GameData.CurrentSavedLevelIndex);
    }

    /// <summary>
    /// The cauldron gets other kinds than a forced purchase does for the same selection: Wolf gives
    /// "Wolf" here but "Werewolf" there, and Seed gives "Pot Plant" instead of "Sprout".
    /// </summary>
    [Theory]
    [InlineData(CreativeManager.SelectedUnit.Wolf, "Wolf")]
    [InlineData(CreativeManager.SelectedUnit.Seed, "Pot Plant")]
    [InlineData(CreativeManager.SelectedUnit.Dragon, "Dragon Fire")]
    [InlineData(CreativeManager.SelectedUnit.Spider, "Spider Toxin")]
    public void C_fills_the_cauldron_slot_with_the_selections_kind_once_per_press_and_shakes_the_cauldron(CreativeManager.SelectedUnit selection, string kind)
    {
        StartReturning();
        var creative = SceneManager.ActiveScene.FindFirst<CreativeManager>()!;
        var cauldronSlot = CauldronManager.Instance.CauldronSlot!;
        creative._selectedUnit = selection;

        GameInput.QueueKeyDown(Key.C);
        // C stays down for all twenty frames, yet only one splash may be heard, so the key acts on
        // the press and not on every held frame.
        Step(20);

        Assert.Equal(kind, cauldronSlot.HoldingItem?.ItemID);
        Assert.Single(AudioCues.Played, c => c.Name == "ingredient_splash");
        // The cauldron's creature is saved under the last index of the board.
        Assert.Equal(kind, StoredBoard()[Slots.Length - 1]);

        // The key must be released for a frame before the second press can count as a new one.
        GameInput.QueueKeyUp(Key.C);
        Step();
        GameInput.QueueKeyDown(Key.C);
        Step(20);

        // The second creature takes the slot; the first is gone, not left standing beside it.
        Assert.Equal(1, SceneManager.ActiveScene.Objects.Count(o => o.GetComponent<Item>() is not null));
        Assert.Equal(2, AudioCues.Played.Count(c => c.Name == "ingredient_splash"));
    }

    [Fact]
    public void C_without_a_cauldron_slot_creates_nothing_and_still_shakes_the_cauldron()
    {
        StartReturning();
        var creative = SceneManager.ActiveScene.FindFirst<CreativeManager>()!;
        // Only the slot reference is taken away; the shake and its sound must not depend on it.
        creative.cauldronSlot = null;

        PressKey(Key.C);

        Assert.DoesNotContain(SceneManager.ActiveScene.Objects, o => o.GetComponent<Item>() is not null);
        Assert.Single(AudioCues.Played, c => c.Name == "ingredient_splash");
    }
}
