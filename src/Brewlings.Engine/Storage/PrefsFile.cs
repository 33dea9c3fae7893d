using System.Text.Json;

namespace Brewlings.Engine.Storage;

/// <summary>The prefs.json file in one folder: read once at start, replaced atomically on every save.</summary>
internal sealed class PrefsFile
{
    public const string FileName = "prefs.json";

    /// <summary>A save holds a few dozen keys; anything far larger is not one, and is never read into memory.</summary>
    public const int MaxBytes = 1 << 20;

    readonly string folder;

    public PrefsFile(string folder)
    {
        this.folder = folder;
        Path = System.IO.Path.Combine(folder, FileName);
        TempPath = Path + ".tmp";
    }

    public string Path { get; }

    public string TempPath { get; }

    /// <summary>Puts the bytes into the temporary file; tests swap it to fail part way through.</summary>
    internal Action<Stream, ReadOnlyMemory<byte>> WriteBytes { get; init; } = static (stream, bytes) => stream.Write(bytes.Span);

    /// <summary>Renames an unreadable file out of the way; tests swap it to fail.</summary>
    internal Action<string, string> MoveFile { get; init; } = CorruptFile.Move;

    /// <summary>
    /// The saved values; empty on a first launch or when the file could not be read, which is then kept aside.
    /// Throws <see cref="StoreUnavailableException"/> when it can be neither read nor kept aside.
    /// </summary>
    public PrefsValues Load()
    {
        string reason;
        try
        {
            var bytes = ReadBounded();
            return bytes is null ? new PrefsValues() : PrefsJson.Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            reason = e.Message;
        }
        CorruptFile.KeepAside(Path, reason, MoveFile);
        return new PrefsValues();
    }

    /// <summary>Writes all values so the old file stays intact until the new one is fully on disk; false with the reason when it could not.</summary>
    public bool TrySave(PrefsValues values, out string? problem)
    {
        var bytes = PrefsJson.Write(values);
        try
        {
            Directory.CreateDirectory(folder);
            // Unbuffered: the text is written whole in one call, and a buffer would be garbage at every save.
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                WriteBytes(stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, Path, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            DeleteTemp();
            return false;
        }
    }

    /// <summary>
    /// The file's bytes, or none when there is no file. Only a regular file of at most <see cref="MaxBytes"/>
    /// is opened: a pipe would hold up the start for ever and a device never ends. Links are followed.
    /// </summary>
    byte[]? ReadBounded()
    {
        FileSystemInfo entry = new FileInfo(Path);
        if (!entry.Exists)
        {
            if (Directory.Exists(Path))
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
        if (length > MaxBytes)
        {
            throw new InvalidDataException($"it is {length} bytes, more than the {MaxBytes} a save may have");
        }

        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            throw new InvalidDataException("it is not a regular file");
        }
        // One byte more than allowed tells a file that grew past the limit since it was measured.
        var buffer = new byte[MaxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total > MaxBytes)
        {
            throw new InvalidDataException($"it is more than the {MaxBytes} bytes a save may have");
        }
        return buffer[..total];
    }

    void DeleteTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is harmless: the next save recreates it.
        }
    }
}
