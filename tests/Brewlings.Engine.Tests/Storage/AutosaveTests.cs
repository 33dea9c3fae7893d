/*
 * Checks when a store writes its changes to disk by itself: at the end of a frame, once the oldest
 * unsaved change is over a second old, or sooner if a save was asked for. Each test moves a
 * hand-set clock, calls EndFrame and then reads the folder through a second store, so that it sees
 * the file and not the first store's memory.
 */
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

public sealed class AutosaveTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// The store reads this field through a lambda at each call, so assigning it moves the store's
    /// clock.
    /// </summary>
    double now;

    public void Dispose() => folder.Dispose();

    KeyValueStore NewStore() => new(new PrefsFile(folder.Root), () => now);

    /// <summary>
    /// The fallback of -1 tells a missing file or key from any count the tests save.
    /// </summary>
    int SavedCoins() => KeyValueStore.Open(folder.Root).GetInt("coins", -1);

    [Fact]
    public void Tick_saves_once_changes_are_over_a_second_old()
    {
        var store = NewStore();
        now = 10.0;
        store.SetInt("coins", 1);

        now = 10.99;
        store.EndFrame();
        Assert.False(File.Exists(folder.PrefsPath));

        now = 11.01;
        store.EndFrame();
        Assert.Equal(1, SavedCoins());
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Later_changes_do_not_postpone_the_save()
    {
        var store = NewStore();
        store.SetInt("coins", 1);
        now = 0.6;
        store.SetInt("coins", 2);
        now = 0.9;
        store.SetInt("coins", 3);

        // The first change is now 1.01 seconds old, though the last is only 0.11. Timing from the
        // last change would write nothing yet.
        now = 1.01;
        store.EndFrame();

        Assert.Equal(3, SavedCoins());
    }

    [Fact]
    public void Change_after_an_autosave_waits_its_own_second()
    {
        var store = NewStore();
        store.SetInt("coins", 1);
        now = 1.5;
        store.EndFrame();

        // The clock jumps well past the earlier save, so a wait counted from that save would
        // already be over at 5.5.
        now = 5.0;
        store.SetInt("coins", 2);
        now = 5.5;
        store.EndFrame();
        Assert.Equal(1, SavedCoins());

        now = 6.01;
        store.EndFrame();
        Assert.Equal(2, SavedCoins());
    }

    [Fact]
    public void Dispose_saves_pending_changes()
    {
        var store = NewStore();
        store.SetInt("coins", 9);

        store.Dispose();

        Assert.Equal(9, SavedCoins());
    }

    [Fact]
    public void A_save_asked_for_mid_frame_writes_every_change_of_the_frame_at_its_end()
    {
        var store = NewStore();
        // A purchase: the unit lands (and asks for a save), then the price and the count follow.
        store.SetString("Slot_1_Unit", "Wolf Pup");
        store.Save();
        store.SetInt("coins", 340);
        store.SetInt("bought", 1);
        Assert.False(File.Exists(folder.PrefsPath));

        store.EndFrame();

        var saved = KeyValueStore.Open(folder.Root);
        Assert.Equal("Wolf Pup", saved.GetString("Slot_1_Unit"));
        Assert.Equal(340, saved.GetInt("coins"));
        Assert.Equal(1, saved.GetInt("bought"));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_frame_that_asked_for_no_save_writes_nothing_before_the_second_is_up()
    {
        var store = NewStore();
        store.SetInt("coins", 1);
        store.Save();
        // This uses up the request made by Save(), so the next change has to wait out its own
        // second.
        store.EndFrame();
        store.SetInt("coins", 2);

        now = 0.5;
        store.EndFrame();

        Assert.Equal(1, SavedCoins());
    }
}
