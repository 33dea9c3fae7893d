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
            var bytes = BoundedFile.Read(Path, MaxBytes, "a save");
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
            AtomicFile.Replace(Path, TempPath, stream => WriteBytes(stream, bytes));
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            return false;
        }
    }
}
