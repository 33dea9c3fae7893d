using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brewlings.Engine.Storage;

/// <summary>
/// Keeps a second game off a data folder while this one runs, since two would overwrite each other's
/// saves. The lock is held on an open descriptor, never on a file's existence: on Linux and macOS it is
/// an advisory lock on the folder itself, which deleting any file in it cannot lift; on Windows an open
/// lock file that the system will not let anyone delete. The system drops the lock of a game that dies,
/// so nothing left behind ever blocks the next start.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    /// <summary>The lock file on Windows; elsewhere the folder is locked and there is no file.</summary>
    public const string FileName = "brewlings.lock";

    const int ReadOnly = 0;
    const int LockExclusive = 2;
    const int LockNonBlocking = 4;

    readonly SafeHandle held;

    DataFolderLock(SafeHandle held) => this.held = held;

    /// <summary>The lock on <paramref name="folder"/>, which is created if missing; none when another game holds it or it cannot be made, with the reason in <paramref name="problem"/>.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = CannotLock(folder, e.Message);
            return null;
        }
        var held = OperatingSystem.IsWindows() ? LockFile(folder, out problem) : LockFolder(folder, out problem);
        return held is null ? null : new DataFolderLock(held);
    }

    public void Dispose() => held.Dispose();

    static SafeHandle? LockFile(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            problem = null;
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, FileOptions.DeleteOnClose);
        }
        // Missing or forbidden paths have exception types of their own; a plain one on an existing file is the lock.
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            problem = HeldByAnother(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = CannotLock(folder, e.Message);
        }
        return null;
    }

    static SafeHandle? LockFolder(string folder, out string? problem)
    {
        var descriptor = open(folder, ReadOnly);
        if (descriptor < 0)
        {
            problem = CannotLock(folder, Marshal.GetLastPInvokeErrorMessage());
            return null;
        }
        var held = new SafeFileHandle(descriptor, ownsHandle: true);
        // A file system that cannot lock at all (some network ones) lets the game run, as the runtime's own
        // file locks do there; only a lock someone else holds turns it away.
        if (flock(descriptor, LockExclusive | LockNonBlocking) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
        {
            held.Dispose();
            problem = HeldByAnother(folder);
            return null;
        }
        problem = null;
        return held;
    }

    static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    static string HeldByAnother(string folder) =>
        $"another copy of the game is already using the data folder {folder}; close it first, so the two do not overwrite each other's progress.";

    static string CannotLock(string folder, string reason) =>
        $"the data folder {folder} cannot be locked ({reason.TrimEnd('.')}).";

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);
}
