/*
 * Checks what a store does when writing its file fails: the old file stays intact, the changes
 * stay pending in memory, and saving is tried again later. The constructor builds a PrefsFile
 * whose write step stops halfway whenever the failure field is set, and tests switch that field on
 * and off around calls to Flush and EndFrame. Results are read back through a separate store that
 * uses the normal write step.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

[Collection(LogCollection.Name)]
public sealed class FailedSaveTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly PrefsFile file;
    /// <summary>
    /// Makes the exception to throw from a message, and null lets writes succeed. The write step
    /// looks at it on each call, so a test can break and mend the disk under a live store.
    /// </summary>
    Func<string, Exception>? failure;
    double now;

    public FailedSaveTests()
    {
        Log.Clear();
        file = new PrefsFile(folder.Root)
        {
            // Half the bytes reach the temp file before the disk gives out.
            WriteBytes = (stream, bytes) =>
            {
                stream.Write(bytes.Span[..(bytes.Length / 2)]);
                stream.Flush();
                if (failure is not null)
                {
                    throw failure("No space left on device");
                }
                stream.Write(bytes.Span[(bytes.Length / 2)..]);
            },
        };
    }

    public void Dispose()
    {
        Log.Clear();
        folder.Dispose();
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void Failed_write_keeps_the_old_file_and_the_change_pending(Type exceptionType)
    {
        // Leaving this block disposes the store, which saves the 1 that the failed write must not
        // damage.
        using (var first = KeyValueStore.Open(folder.Root))
        {
            first.SetInt("coins", 1);
        }
        var store = new KeyValueStore(file, () => now);
        store.SetInt("coins", 2);
        failure = message => (Exception)Activator.CreateInstance(exceptionType, message)!;

        store.Flush();

        var error = Assert.Single(Log.ErrorLines);
        Assert.Contains(folder.PrefsPath, error);
        Assert.Contains("No space left on device", error);
        Assert.Equal(1, KeyValueStore.Open(folder.Root).GetInt("coins"));
        // The half-written temp file has to be cleaned up as well.
        Assert.False(File.Exists(file.TempPath));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.GetInt("coins"));

        failure = null;
        store.Flush();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, KeyValueStore.Open(folder.Root).GetInt("coins"));
    }

    [Fact]
    public void Failed_autosave_retries_a_second_later_rather_than_every_frame()
    {
        var store = new KeyValueStore(file, () => now);
        store.SetInt("coins", 5);
        failure = message => new IOException(message);

        // The first attempt fails at 1.1. At 1.5 only 0.4 seconds have passed, so no new attempt
        // is due, while 2.2 is 1.1 seconds after the failure.
        now = 1.1;
        store.EndFrame();
        now = 1.5;
        store.EndFrame();
        Assert.Single(Log.ErrorLines);

        failure = null;
        now = 2.2;
        store.EndFrame();

        Assert.Single(Log.ErrorLines);
        Assert.Equal(5, KeyValueStore.Open(folder.Root).GetInt("coins"));
    }

    [Fact]
    public void A_save_that_never_succeeds_logs_one_line_and_names_what_is_not_saved()
    {
        var store = new KeyValueStore(file, () => now);
        failure = message => new IOException(message);

        // Sixty frames of 1.4/60 seconds span about 1.4 seconds, enough for a retry to come due
        // after the first failure. Each frame also asks for a save, yet the log must hold a single
        // line.
        for (var frame = 0; frame < 60; frame++)
        {
            store.SetInt("CoinCount", frame);
            store.Save();
            store.EndFrame();
            now += 1.4 / 60;
        }
        store.SetString("Slot_0_Unit", "Wolf Pup");

        Assert.False(store.Flush());
        var error = Assert.Single(Log.ErrorLines);
        Assert.Equal($"Could not save preferences to {folder.PrefsPath} (No space left on device); the changes are kept in memory and saving is tried again every second.", error);
        Assert.Equal(["CoinCount", "Slot_0_Unit"], store.UnsavedKeys);
        Assert.Equal("No space left on device", store.LastSaveProblem);

        // One successful flush clears both the list of unsaved keys and the remembered problem.
        failure = null;
        Assert.True(store.Flush());
        Assert.Empty(store.UnsavedKeys);
        Assert.Null(store.LastSaveProblem);
    }
}
