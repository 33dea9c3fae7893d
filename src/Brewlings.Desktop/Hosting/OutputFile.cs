namespace Brewlings.Desktop.Hosting;

/// <summary>
/// A file the run writes for someone outside the game (the report, a recording, a screenshot). It is checked
/// before the game starts, so a path the run could not write stops it at once, with one line and nothing written.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Throws one <see cref="UsageException"/> unless <paramref name="path"/> is a new file in a folder the game
    /// can write to, or a regular file it can write. A link, a pipe or a device is refused, never written through.
    /// </summary>
    public static void EnsureWritable(string option, string path)
    {
        var kind = FileEntry.KindOf(path);
        if (kind == EntryKind.Folder)
            throw new UsageException($"{option} {path} is a folder; give a file name.");
        if (kind is not (EntryKind.Missing or EntryKind.RegularFile))
            throw new UsageException($"{option} {path} is {Described(kind)}; give a regular file or a new path.");
        var folder = Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder))
            throw new UsageException($"{option} {path}: the folder {folder} does not exist.");
        try
        {
            DataFolder.WriteProbe(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{option} {path} cannot be written: the folder {folder} takes no new file ({WriteFailure.Reason(e)}).");
        }
        try
        {
            // Opened to write and closed again: the file keeps every byte it had until the run replaces it.
            if (kind == EntryKind.RegularFile)
                new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{option} {path} cannot be written: the file may not be changed ({WriteFailure.Reason(e)}).");
        }
    }

    static string Described(EntryKind kind) => kind switch
    {
        EntryKind.SymbolicLink => "a symbolic link",
        EntryKind.Pipe => "a named pipe",
        EntryKind.Device => "a device",
        _ => "a socket",
    };
}
