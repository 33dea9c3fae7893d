namespace Brewlings.Engine.Storage;

/// <summary>Reads a file the player may have put anything at: only a regular file of a sane size is opened.</summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of <paramref name="path"/>, or none when there is no file. Only a regular file of at most
    /// <paramref name="maxBytes"/> is opened: a pipe would hold up the start for ever and a device never
    /// ends. Links are followed. Anything else throws <see cref="InvalidDataException"/> with the reason,
    /// naming the file as <paramref name="what"/>.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, string what)
    {
        FileSystemInfo entry = new FileInfo(path);
        if (!entry.Exists)
        {
            if (Directory.Exists(path))
            {
                throw new InvalidDataException("it is a folder, not a file");
            }
            if (entry.LinkTarget is null)
            {
                return null;
            }
        }
        if (entry.LinkTarget is not null)
        {
            entry = entry.ResolveLinkTarget(returnFinalTarget: true) ?? entry;
        }
        if (entry is not FileInfo { Exists: true } file)
        {
            throw new InvalidDataException($"it is a link to {entry.FullName}, which is not a file");
        }
        // Pipes, sockets and devices all report a size of 0, so they are turned away before they are opened.
        var length = file.Length;
        if (length == 0)
        {
            throw new InvalidDataException("it is empty or not a regular file");
        }
        if (length > maxBytes)
        {
            throw new InvalidDataException($"it is {length} bytes, more than the {maxBytes} that {what} may have");
        }

        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            throw new InvalidDataException("it is not a regular file");
        }
        // One byte more than allowed tells a file that grew past the limit since it was measured.
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total > maxBytes)
        {
            throw new InvalidDataException($"it is more than the {maxBytes} bytes that {what} may have");
        }
        return buffer[..total];
    }
}
