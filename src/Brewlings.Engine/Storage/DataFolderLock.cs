namespace Brewlings.Engine.Storage;

/// <summary>
/// Keeps a second game off a data folder while this one runs, since two would overwrite each other's
/// saves: an exclusive lock on a file in the folder, removed on dispose. The system drops the lock of
/// a game that dies, so a leftover file never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brewlings.lock";

    readonly FileStream held;

    DataFolderLock(FileStream held) => this.held = held;

    /// <summary>The lock on <paramref name="folder"/>, which is created if missing; none when another game holds it or it cannot be made, with the reason in <paramref name="problem"/>.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            problem = null;
            return new DataFolderLock(held);
        }
        // Missing or forbidden paths have exception types of their own; a plain one on an existing file is the lock.
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            problem = $"another copy of the game is already using the data folder {folder}; close it first, so the two do not overwrite each other's progress.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message.TrimEnd('.')}).";
        }
        return null;
    }

    public void Dispose() => held.Dispose();
}
