using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

[Collection(LogCollection.Name)]
public sealed class FailedSaveTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly PrefsFile file;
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
                stream.Write(bytes, 0, bytes.Length / 2);
                stream.Flush();
                if (failure is not null)
                {
                    throw failure("No space left on device");
                }
                stream.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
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
    public void FailedWriteKeepsTheOldFileAndTheChangePending(Type exceptionType)
    {
        using (var first = KeyValueStore.Open(folder.Root))
        {
            first.SetInt("coins", 1);
        }
        var store = new KeyValueStore(file, () => now);
        store.SetInt("coins", 2);
        failure = message => (Exception)Activator.CreateInstance(exceptionType, message)!;

        store.Save();

        var error = Assert.Single(Log.ErrorLines);
        Assert.Contains(folder.PrefsPath, error);
        Assert.Contains("No space left on device", error);
        Assert.Equal(1, KeyValueStore.Open(folder.Root).GetInt("coins"));
        Assert.False(File.Exists(file.TempPath));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.GetInt("coins"));

        failure = null;
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, KeyValueStore.Open(folder.Root).GetInt("coins"));
    }

    [Fact]
    public void FailedAutosaveRetriesASecondLaterRatherThanEveryFrame()
    {
        var store = new KeyValueStore(file, () => now);
        store.SetInt("coins", 5);
        failure = message => new IOException(message);

        now = 1.1;
        store.Tick();
        now = 1.5;
        store.Tick();
        Assert.Single(Log.ErrorLines);

        failure = null;
        now = 2.2;
        store.Tick();

        Assert.Single(Log.ErrorLines);
        Assert.Equal(5, KeyValueStore.Open(folder.Root).GetInt("coins"));
    }
}
