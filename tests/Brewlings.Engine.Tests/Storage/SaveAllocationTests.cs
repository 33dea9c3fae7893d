using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

/// <summary>A battle changes the coins with every hit, so the save is written about once a second while it lasts.</summary>
public sealed class SaveAllocationTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_makes_little_garbage_however_often_it_is_written()
    {
        using var store = KeyValueStore.Open(folder.Root);
        for (var i = 0; i < 12; i++)
            store.SetString($"Slot{i}", "Wolf Pup");
        store.SetInt("CoinCount", 0);
        store.Flush();

        const int Saves = 20;
        long allocated = 0;
        for (var i = 1; i <= Saves; i++)
        {
            store.SetInt("CoinCount", i * 15);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(store.Flush());
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Contains("\"CoinCount\": 300", File.ReadAllText(Path.Combine(folder.Root, "prefs.json")));
        // The file system may now and then allocate for itself; the save's own text must not.
        Assert.True(allocated / Saves <= 1024, $"A save allocated {allocated / Saves} bytes on average.");
    }
}
