namespace Brewlings.Engine.Storage;

/// <summary>Replaces a file so that a crash at any moment leaves either the old file or the new one, whole.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes into a fresh <paramref name="tempPath"/>, flushes it to disk and renames it over <paramref name="path"/>.
    /// Whatever stood at the temporary path (a file left by a crash, a link, a pipe) is removed, never
    /// opened or followed. On failure the temporary file is removed and the exception goes on to the
    /// caller; the old file is untouched.
    /// </summary>
    public static void Replace(string path, string tempPath, Action<Stream> write)
    {
        try
        {
            // Unbuffered: callers write their text whole, and a buffer would be garbage at every save.
            using (var stream = CreateFresh(tempPath, bufferSize: 0))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            DeleteQuietly(tempPath);
            throw;
        }
    }

    /// <summary>
    /// True for what the file system throws when a write fails: a full disk, a folder that turned read-only,
    /// and a file grown past a size limit (EFBIG), which .NET reports as an out-of-range length.
    /// </summary>
    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException;

    /// <summary>
    /// A new file, made by this call: an exclusive create neither follows a link nor opens a pipe, which
    /// would hold the save up until something reads it. What stands in the way is unlinked once.
    /// </summary>
    public static FileStream CreateFresh(string tempPath, int bufferSize)
    {
        try
        {
            return CreateNew(tempPath, bufferSize);
        }
        catch (IOException) when (Occupied(tempPath))
        {
            File.Delete(tempPath);
            return CreateNew(tempPath, bufferSize);
        }
    }

    static FileStream CreateNew(string path, int bufferSize) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);

    /// <summary>Anything at the path, a link to nothing included.</summary>
    static bool Occupied(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;

    static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is harmless: the next write replaces it.
        }
    }
}
