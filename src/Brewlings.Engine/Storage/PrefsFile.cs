namespace Brewlings.Engine.Storage;

/// <summary>The prefs.json file in one folder: read once at start, replaced atomically on every save.</summary>
internal sealed class PrefsFile
{
    public const string FileName = "prefs.json";

    /// <summary>A save holds a few dozen keys; anything far larger is not one, and is never read into memory.</summary>
    public const int MaxBytes = 1 << 20;

    readonly string folder;
    readonly JsonDataFile file;

    public PrefsFile(string folder, Action<string, string>? moveFile = null)
    {
        this.folder = folder;
        file = new JsonDataFile(System.IO.Path.Combine(folder, FileName), MaxBytes, "the save", "started fresh", moveFile);
    }

    public string Path => file.Path;

    public string TempPath => file.TempPath;

    /// <summary>Puts the bytes into the temporary file; tests swap it to fail part way through.</summary>
    internal Action<Stream, ReadOnlyMemory<byte>> WriteBytes { get; init; } = static (stream, bytes) => stream.Write(bytes.Span);

    /// <summary>
    /// The saved values; empty on a first launch or when the file could not be read, which is then kept aside.
    /// Throws <see cref="StoreUnavailableException"/> when it can be neither read nor kept aside.
    /// </summary>
    public PrefsValues Load() => file.Load(PrefsJson.Read, out _) ?? new PrefsValues();

    /// <summary>Writes all values so the old file stays intact until the new one is fully on disk; false with the reason when it could not.</summary>
    public bool TrySave(PrefsValues values, out string? problem)
    {
        var bytes = PrefsJson.Write(values);
        try
        {
            Directory.CreateDirectory(folder);
            file.Replace(stream => WriteBytes(stream, bytes));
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
