using System.Text.Json;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Storage;

/// <summary>The prefs.json file in one folder: read once at start, replaced atomically on every save.</summary>
internal sealed class PrefsFile
{
    public const string FileName = "prefs.json";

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
    internal Action<Stream, byte[]> WriteBytes { get; init; } = static (stream, bytes) => stream.Write(bytes);

    /// <summary>The saved values; empty on a first launch or when the file had to be set aside.</summary>
    public PrefsValues Load()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PrefsValues();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CorruptFile.KeepAside(Path, e.Message);
            return new PrefsValues();
        }

        try
        {
            return PrefsJson.Read(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            CorruptFile.KeepAside(Path, e.Message);
            return new PrefsValues();
        }
    }

    /// <summary>Writes all values so the old file stays intact until the new one is fully on disk; false after logging why it could not.</summary>
    public bool TrySave(PrefsValues values)
    {
        var bytes = PrefsJson.Write(values);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteBytes(stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to {Path} ({e.Message.TrimEnd('.')}); the changes are kept in memory and will be saved again.");
            DeleteTemp();
            return false;
        }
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
