/*
 * Checks that the board and its stored keys agree through starts, moves, merges, drags, clears and
 * reloads. A test first prepares the store, then starts the game, and compares two views: Board
 * for what the slots hold, and StoredBoard for what a fresh read of the disk finds. StoredBoard
 * ends the store's frame before reading, so requested saves are written first, while StoreOnDisk
 * reads the disk as it is. The FirstSession mark and the Slot_n_Unit keys together decide whether
 * a start counts as a first launch, so tests that prepare the store have to set them before
 * StartGame.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Board;

[Collection(GameCollection.Name)]
public sealed class BoardPersistenceTests : BoardHarness
{
    [Fact]
    public void A_first_start_gives_one_wolf_pup_on_slot_0_and_stores_it()
    {
        // Nothing has been stored yet, which is what makes this a first launch.
        StartGame();

        // The scene has one slot more than BoardLayout.SlotCount, so loops over the board should
        // use the array's length.
        Assert.Equal(BoardLayout.SlotCount + 1, Slots.Length);
        Assert.Equal(new[] { "Wolf Pup" }, Board().Where(k => k is not null));
        Assert.Equal("Wolf Pup", Board()[0]);
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf Pup" }, StoredBoard());
        Assert.Equal(1, StoreOnDisk().GetInt("FirstSession"));
        Assert.Equal(new[] { "First session" }, Log.InfoLines);
        Assert.True(SlotManager.Instance.HasInitialized);
    }

    [Fact]
    public void A_first_start_never_leaves_the_first_session_marker_on_disk_without_the_free_unit()
    {
        var markerWithoutUnit = false;
        // Runs at each slot update during the start. StoredBoard is called only once the mark is
        // on disk, and |= keeps an earlier true, so one bad moment is enough to fail the test.
        void LookAtDisk(ItemSlot _) => markerWithoutUnit |= StoreOnDisk().HasKey("FirstSession") && StoredBoard().Count == 0;
        ItemSlot.OnItemSlotUpdated += LookAtDisk;
        try
        {
            StartGame();
        }
        finally
        {
            // The event is static, so a handler left behind would go on running in later tests.
            ItemSlot.OnItemSlotUpdated -= LookAtDisk;
        }

        Assert.False(markerWithoutUnit);
        Assert.Equal(1, StoreOnDisk().GetInt("FirstSession"));
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf Pup" }, StoredBoard());
    }

    [Fact]
    public void A_returning_player_with_no_board_keys_gets_an_empty_board_and_no_free_unit()
    {
        // With no arguments this stores just the FirstSession mark, so the empty board is taken as
        // the player's own and no wolf pup is given.
        StartReturning();

        Assert.All(Board(), Assert.Null);
        Assert.Empty(Log.InfoLines);
    }

    [Fact]
    public void The_stored_board_is_restored_and_loading_it_saves_nothing_over_it()
    {
        StartReturning((0, "Wolf"), (7, "Sprout"), (14, "Spider Toxin"));

        Assert.Equal("Wolf", Board()[0]);
        Assert.Equal("Sprout", Board()[7]);
        Assert.Equal("Spider Toxin", Board()[14]);
        Assert.Equal(3, Board().Count(k => k is not null));
        // Filling the slots on load raises updates too, and a save made halfway through could drop
        // the keys of slots not yet filled.
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf", [7] = "Sprout", [14] = "Spider Toxin" }, StoredBoard());
    }

    [Fact]
    public void The_keys_follow_the_board_after_moves_and_merges()
    {
        StartReturning();
        Spawn("Wolf Pup", 0);
        Spawn("Sprout", 3);
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf Pup", [3] = "Sprout" }, StoredBoard());

        // The sprout's key moves with it: slot 3 loses its key as slot 1 gains one.
        Drop(3, 1);
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf Pup", [1] = "Sprout" }, StoredBoard());

        Spawn("Wolf Pup", 5);
        // Two wolf pups merge into a wolf on the slot dropped on, and the key of slot 5 goes away.
        Drop(5, 0);
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf", [1] = "Sprout" }, StoredBoard());
    }

    [Fact]
    public void A_drag_in_progress_is_still_stored_on_its_home_slot()
    {
        StartReturning((4, "Spider"));

        // Lifted and never dropped, as when the game is closed in the middle of a drag. Without
        // its home key the unit would be lost.
        Slots[4].HoldingItem!.RemoveFromSlot();

        Assert.Equal(new Dictionary<int, string> { [4] = "Spider" }, StoredBoard());
    }

    [Fact]
    public void A_held_unit_is_saved_on_its_home_until_it_lands_or_merges_and_its_home_is_not_free_meanwhile()
    {
        StartReturning((4, "Spider"), (6, "Wolf Pup"), (8, "Wolf Pup"));

        // The reference is taken before lifting, because the spider is dropped later without going
        // through its slot.
        var spider = Slots[4].HoldingItem!;
        spider.RemoveFromSlot();
        Spawn("Sprout", 0);
        Assert.Equal(new Dictionary<int, string> { [0] = "Sprout", [4] = "Spider", [6] = "Wolf Pup", [8] = "Wolf Pup" }, StoredBoard());
        // Slot 0 has just been filled, so slot 1 is the first free one.
        Assert.Same(Slots[1], SlotManager.Instance.GetAvailableSlot());
        Spawn("Sprout", 1);
        Spawn("Sprout", 2);
        Spawn("Sprout", 3);
        // Slots 0 to 3 are full and slot 4 looks empty but is the spider's home, so the search has
        // to pass over it to 5.
        Assert.Same(Slots[5], SlotManager.Instance.GetAvailableSlot());

        Slots[5].TryReceiveItem(spider);
        Assert.Equal("Spider", StoredBoard()[5]);
        // Once the spider has landed on slot 5, its old home gives up its key, or the unit would
        // be loaded twice.
        Assert.False(StoredBoard().ContainsKey(4));

        // Lifted off slot 8 and merged on slot 6: only the merged unit is saved.
        Drop(8, 6);
        Assert.Equal("Wolf", StoredBoard()[6]);
        Assert.False(StoredBoard().ContainsKey(8));
    }

    /// <summary>A save that holds a board is never taken for a first launch, whether or not its mark is there.</summary>
    [Fact]
    public void A_board_without_the_first_session_mark_is_kept_and_the_mark_put_back_with_one_line()
    {
        // The keys are written by hand because StartReturning would also set the mark that has to
        // be missing here.
        Prefs.Current.SetString("Slot_0_Unit", "Moonfang");
        Prefs.Current.SetString("Slot_3_Unit", "Sun Dragon");
        Prefs.Current.SetString("Slot_7_Unit", "Wolf");
        Prefs.Current.SetInt("CoinCount", 900);
        Prefs.Current.Flush();

        StartGame();

        Assert.Equal("Moonfang", Board()[0]);
        Assert.Equal("Sun Dragon", Board()[3]);
        Assert.Equal("Wolf", Board()[7]);
        Assert.Equal(3, Board().Count(k => k is not null));
        Assert.Empty(Log.InfoLines);
        Assert.Equal(["The save holds units but no first-session mark: it is no first launch, so its board is kept and the mark put back."], Log.ErrorLines);
        // StoreOnDisk does not write pending saves itself, so the restored mark has to be flushed
        // before it is read.
        Prefs.Current.Flush();
        Assert.Equal(1, StoreOnDisk().GetInt("FirstSession"));
        Assert.Equal(new Dictionary<int, string> { [0] = "Moonfang", [3] = "Sun Dragon", [7] = "Wolf" }, StoredBoard());
    }

    [Fact]
    public void A_stored_kind_the_catalogue_does_not_know_keeps_its_key_until_a_unit_is_put_on_its_empty_slot()
    {
        StartReturning((0, "Wolf"), (4, "Gryphon"), (7, "Sprout"));

        Assert.Equal("Wolf", Board()[0]);
        Assert.Null(Board()[4]);
        Assert.Equal("Sprout", Board()[7]);
        Assert.Equal(new[] { "Unknown creature kind \"Gryphon\": Slot 4 stays empty." }, Log.ErrorLines);

        Spawn("Spider", 2);
        // Saving an unrelated change must leave the unknown kind's key alone, although its slot
        // looks empty.
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf", [2] = "Spider", [4] = "Gryphon", [7] = "Sprout" }, StoredBoard());

        Drop(2, 4);
        // Putting the spider on slot 4 replaces the unknown key.
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf", [4] = "Spider", [7] = "Sprout" }, StoredBoard());

        Drop(4, 5);
        // When the spider leaves again, slot 4 has no key at all: the unknown kind does not come
        // back.
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf", [5] = "Spider", [7] = "Sprout" }, StoredBoard());
    }

    [Fact]
    public void A_key_beyond_the_board_is_neither_read_nor_deleted()
    {
        // Set before StartReturning, whose flush writes it to disk along with the other keys.
        Prefs.Current.SetString("Slot_40_Unit", "Wolf");
        StartReturning((2, "Wolf"));

        Spawn("Sprout", 3);

        // A second wolf would mean that the key of slot 40 had been read onto the board.
        Assert.Equal(1, Board().Count(k => k == "Wolf"));
        Assert.Equal("Wolf", StoredBoard()[40]);
    }

    [Fact]
    public void The_first_free_slot_is_found_in_board_order()
    {
        StartReturning((0, "Wolf"), (1, "Wolf"), (3, "Wolf"));
        Assert.Same(Slots[2], SlotManager.Instance.GetAvailableSlot());

        for (var i = 0; i < Slots.Length; i++)
        {
            // Spawn is called for empty slots alone, so the three stored wolves stay where they
            // are.
            if (Slots[i].IsSlotEmpty())
                Spawn("Sprout", i);
        }

        Assert.Null(SlotManager.Instance.GetAvailableSlot());
        Assert.False(SlotManager.Instance.IsFreeSlotAvailable());
    }

    [Fact]
    public void Clearing_the_board_destroys_every_item_and_key_but_keeps_the_first_session_marker()
    {
        // Slot 9 holds an unknown kind, so it has a key but no item, and clearing has to remove
        // that key as well.
        StartReturning((0, "Wolf"), (5, "Sprout"), (9, "Gryphon"));
        var wolf = Slots[0].HoldingItem!;

        SlotManager.Instance.ClearAndReset();
        Prefs.Current.Save();
        // The save is requested above and written when this frame ends.
        Step();

        Assert.False(wolf.IsAlive);
        Assert.All(Board(), Assert.Null);
        Assert.Empty(StoredBoard());
        Assert.True(StoreOnDisk().HasKey("FirstSession"));

        // With the mark kept, the reload counts as a returning player's and gives no free wolf
        // pup.
        SceneManager.LoadNow(GameScenes.GameSceneIndex);
        Step();
        Assert.All(Board(), Assert.Null);
    }

    [Fact]
    public void A_reload_brings_back_the_board_as_last_saved()
    {
        StartReturning((0, "Wolf Pup"), (1, "Wolf Pup"));
        Drop(1, 0);
        // No frame is stepped between this spawn and the reload, so the spider's key has to be in
        // the store by the time the new scene reads it.
        Spawn("Spider", 9);

        SceneManager.LoadNow(GameScenes.GameSceneIndex);
        Step();

        // The wolf is the result of the merge, so the reload shows the board as it was played and
        // not as it was first stored.
        Assert.Equal("Wolf", Board()[0]);
        Assert.Equal("Spider", Board()[9]);
        Assert.Equal(2, Board().Count(k => k is not null));
    }
}
