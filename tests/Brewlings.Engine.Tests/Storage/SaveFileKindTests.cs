/*
 * Puts something other than a normal save at prefs.json and checks that KeyValueStore.Open moves
 * it aside, logs the reason and starts empty, without hanging or reading it into memory. Kinds
 * pairs each case with a piece of the expected error, Make creates it on disk, and the theory
 * opens the store on a worker task with a time limit. A separate test shows the limit of the rule:
 * a link to a regular save is still followed and loaded.
 */
using System.Diagnostics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

/// <summary>Whatever stands at prefs.json that is not a regular file of a sane size is kept aside unopened.</summary>
[Collection(LogCollection.Name)]
public sealed class SaveFileKindTests : IDisposable
{
    // A guard against a start that blocks for ever, far beyond any normal load; never a measure of speed.
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    readonly TempFolder folder = new();

    public SaveFileKindTests() => Log.Clear();

    public void Dispose()
    {
        Log.Clear();
        folder.Dispose();
    }

    /// <summary>
    /// The first string picks the case in Make and must match one there, since an unknown kind
    /// plants nothing; the second must appear in the logged error.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "pipe", "empty or not a regular file" },
        { "link to /dev/zero", "empty or not a regular file" },
        { "link to /dev/null", "empty or not a regular file" },
        { "link to nothing", "which is not a file" },
        { "link to a folder", "a folder, not a file" },
        { "folder", "a folder, not a file" },
        { "empty file", "empty or not a regular file" },
        { "file over the cap", $"more than the {PrefsFile.MaxBytes} that the save may have" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Anything_but_a_regular_file_of_a_sane_size_is_kept_aside_unopened(string kind, string reason)
    {
        // On Windows the cases pass without checking anything, as they need mkfifo and the /dev
        // devices.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Make(kind);

        // The allocation counter belongs to one thread, so both readings are taken inside the
        // task, around the synchronous Open.
        var open = Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var store = KeyValueStore.Open(folder.Root);
            return (store, allocated: GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // WhenAny gives back whichever task ends first, so a blocked Open fails here instead of
        // hanging the run. An Open that throws also counts as ended, and its exception comes out
        // at the await below.
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(HangGuard)));
        var (store, allocated) = await open;

        var error = Assert.Single(Log.ErrorLines);
        Assert.Contains(reason, error);
        Assert.Contains("kept it as", error);
        // A single entry proves two things: the odd item was renamed rather than copied, and
        // opening did not write a new prefs.json. For a link, the entry is the link and not its
        // target.
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder.Root));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.False(store.HasKey("coins"));
        // The file was never read into memory: a device never ends and a huge file would take its size.
        Assert.True(allocated < 8 << 20, $"{allocated} bytes allocated");
    }

    [Fact]
    public void A_link_to_a_save_is_followed()
    {
        var real = Path.Combine(folder.Root, "real.json");
        File.WriteAllText(real, "{\"ints\": {\"coins\": 7}}");
        File.CreateSymbolicLink(folder.PrefsPath, real);

        var store = KeyValueStore.Open(folder.Root);

        Assert.Empty(Log.ErrorLines);
        Assert.Equal(7, store.GetInt("coins"));
    }

    void Make(string kind)
    {
        var path = folder.PrefsPath;
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/null":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, Path.Combine(folder.Root, "gone.json"));
                break;
            case "link to a folder":
                File.CreateSymbolicLink(path, Path.GetTempPath());
                break;
            case "folder":
                // Creates prefs.json as a folder together with a child, so the folder that has to
                // be moved is not empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "empty file":
                File.WriteAllBytes(path, []);
                break;
            case "file over the cap":
                // Sparse: 256 MiB on paper, nothing on disk.
                using (var stream = File.Create(path))
                {
                    // This is 268,435,456 bytes, and it has to stay above PrefsFile.MaxBytes for
                    // the case to mean anything. It is also far above the 8 MiB allocation limit,
                    // so reading the file whole would fail the test.
                    stream.SetLength(256L << 20);
                }
                break;
        }
    }
}
