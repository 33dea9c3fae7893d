namespace Brewlings.Engine.Storage;

/// <summary>Replaces a file so that a crash at any moment leaves either the old file or the new one, whole.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes into <paramref name="tempPath"/>, flushes it to disk and renames it over <paramref name="path"/>.
    /// On failure the temporary file is removed and the exception goes on to the caller; the old file is untouched.
    /// </summary>
    public static void Replace(string path, string tempPath, Action<Stream> write)
    {
        try
        {
            // Unbuffered: callers write their text whole, and a buffer would be garbage at every save.
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(tempPath);
            throw;
        }
    }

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
