/*
 * Exercises KeyValueStore.StartOver on a store backed by a folder and on one in memory. On disk
 * the order is StartOver, which hands back the path of the copy, then EndFrame, after which a
 * freshly opened store must find nothing. In memory there is no file to copy, so success comes
 * with a null path.
 */
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

/// <summary>Starting the save over empties it at the end of the frame and keeps what it held as a file beside it.</summary>
public sealed class StartOverTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string SavePath => Path.Combine(folder.Root, "prefs.json");

    [Fact]
    public void The_save_is_kept_as_a_reset_copy_unsaved_changes_included_and_the_store_starts_empty()
    {
        using var store = KeyValueStore.Open(folder.Root);
        store.SetInt("CoinCount", 500);
        store.Flush();
        // Set after the flush, so it is not yet on disk; finding it in the copy shows that
        // StartOver includes pending changes.
        store.SetString("Slot_0_Unit", "Wolf");

        Assert.True(store.StartOver(out var kept));
        store.EndFrame();

        Assert.NotNull(kept);
        Assert.StartsWith("prefs.json.reset-", Path.GetFileName(kept));
        var copy = File.ReadAllText(kept!);
        Assert.Contains("500", copy);
        Assert.Contains("Wolf", copy);
        Assert.False(store.HasKey("CoinCount"));
        var reopened = KeyValueStore.Open(folder.Root);
        Assert.False(reopened.HasKey("CoinCount"));
        Assert.False(reopened.HasKey("Slot_0_Unit"));
    }

    [Fact]
    public void A_second_reset_in_the_same_second_keeps_its_own_copy()
    {
        using var store = KeyValueStore.Open(folder.Root);
        store.SetInt("CoinCount", 1);
        Assert.True(store.StartOver(out var first));
        store.EndFrame();
        store.SetInt("CoinCount", 2);
        Assert.True(store.StartOver(out var second));

        Assert.NotEqual(first, second);
        // There was no EndFrame after the second reset, so its copy must already exist when
        // StartOver returns.
        Assert.True(File.Exists(first) && File.Exists(second));
    }

    [Fact]
    public void A_store_in_memory_starts_over_without_a_copy()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("CoinCount", 5);

        Assert.True(store.StartOver(out var kept));

        Assert.Null(kept);
        Assert.False(store.HasKey("CoinCount"));
        Assert.False(File.Exists(SavePath));
    }
}
