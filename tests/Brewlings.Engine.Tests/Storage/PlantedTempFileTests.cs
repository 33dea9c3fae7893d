/*
 * Checks that a save through KeyValueStore does not go into whatever already stands at the
 * temporary path beside prefs.json. Each run makes a first save, plants a pipe, link or broken
 * file at that path, then changes a value and flushes a second store under a time limit.
 * Afterwards the save must hold the new value, the unrelated file its old text, and the temporary
 * path nothing. The log is cleared around each run because the test asserts that it holds no
 * errors.
 */
using System.Diagnostics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

/// <summary>Whatever stands at the save's temporary path is never opened, followed or written through: the save is written fresh.</summary>
[Collection(LogCollection.Name)]
public sealed class PlantedTempFileTests : IDisposable
{
    // A guard against a save stuck opening a pipe, far beyond any normal save; never a measure of speed.
    static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    readonly TempFolder folder = new();

    public PlantedTempFileTests() => Log.Clear();

    public void Dispose()
    {
        Log.Clear();
        folder.Dispose();
    }

    string TempPath => folder.PrefsPath + ".tmp";

    string Elsewhere => Path.Combine(folder.Root, "elsewhere.txt");

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a file elsewhere")]
    [InlineData("link to the save")]
    [InlineData("link to nothing")]
    [InlineData("file left by a crash")]
    public void The_save_is_written_into_a_fresh_file_of_its_own(string planted)
    {
        using (var first = KeyValueStore.Open(folder.Root))
        {
            first.SetInt("coins", 1);
        }
        File.WriteAllText(Elsewhere, "not the game's");
        Plant(planted);
        var store = KeyValueStore.Open(folder.Root);
        store.SetInt("coins", 2);

        Assert.True(FlushWithinGuard(store), store.LastSaveProblem);

        Assert.Empty(Log.ErrorLines);
        // A planted link moved over prefs.json would leave the save itself a link, which reading
        // the value back would not show.
        Assert.Null(new FileInfo(folder.PrefsPath).LinkTarget);
        Assert.Equal(2, KeyValueStore.Open(folder.Root).GetInt("coins"));
        Assert.Equal("not the game's", File.ReadAllText(Elsewhere));
        // LinkTarget looks at the link itself, so a leftover link is noticed even when its target
        // is gone.
        Assert.False(Path.Exists(TempPath) || new FileInfo(TempPath).LinkTarget is not null);
    }

    void Plant(string planted)
    {
        switch (planted)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [TempPath]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to a file elsewhere":
                File.CreateSymbolicLink(TempPath, Elsewhere);
                break;
            case "link to the save":
                File.CreateSymbolicLink(TempPath, folder.PrefsPath);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(TempPath, Path.Combine(folder.Root, "gone"));
                break;
            default:
                // Cut off in the middle of a key, so it is not valid JSON.
                File.WriteAllText(TempPath, "{\"ints\": {\"coi");
                break;
        }
    }

    bool FlushWithinGuard(KeyValueStore store)
    {
        // Runs on another thread because opening a pipe for writing blocks until something opens
        // it for reading.
        var flush = Task.Run(store.Flush);
        if (flush.Wait(HangGuard))
        {
            return flush.Result;
        }
        // Lets a save stuck on the pipe go, so the test run itself can end.
        new FileStream(TempPath, FileMode.Open, FileAccess.Read).Dispose();
        Assert.Fail("The save hung on what stood at its temporary path.");
        return false;
    }
}
