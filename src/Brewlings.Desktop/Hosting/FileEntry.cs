using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// Tells what stands at a path without opening it or following a link: opening a pipe waits for a reader,
/// and writing "through" a link or into a device is not writing the file that was asked for.
/// </summary>
static unsafe partial class FileEntry
{
    const int CurrentFolder = -100;
    const int DoNotFollowLinks = 0x100;
    const uint TypeField = 0x1;
    const int StatxSize = 256;
    const int ModeOffset = 28;
    const int NoSuchEntry = 2;
    const int NotAFolder = 20;

    public static EntryKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (Statx(path) is EntryKind kind)
                    return kind;
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than statx: what .NET tells is all there is to know.
            }
        }
        return Portable(path);
    }

    /// <summary>The kind as the kernel tells it; none when it will not say (a folder on the way that may not be searched).</summary>
    static EntryKind? Statx(string path)
    {
        var buffer = stackalloc byte[StatxSize];
        if (statx(CurrentFolder, path, DoNotFollowLinks, TypeField, buffer) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? EntryKind.Missing : null;
        return (*(ushort*)(buffer + ModeOffset) & 0xF000) switch
        {
            0x8000 => EntryKind.RegularFile,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.SymbolicLink,
            0x1000 => EntryKind.Pipe,
            0x2000 or 0x6000 => EntryKind.Device,
            _ => EntryKind.Socket,
        };
    }

    /// <summary>Where the kernel is not asked, .NET tells links and folders apart; a pipe or device passes for a file.</summary>
    static EntryKind Portable(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
            return EntryKind.SymbolicLink;
        if (Directory.Exists(path))
            return EntryKind.Folder;
        return file.Exists ? EntryKind.RegularFile : EntryKind.Missing;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* buffer);
}
