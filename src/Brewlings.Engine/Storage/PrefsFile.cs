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

    /// <summary>Renames an unreadable file out of the way; tests swap it to fail.</summary>
    internal Action<string, string> MoveFile { get; init; } = static (from, to) => File.Move(from, to);

    /// <summary>True once <see cref="Load"/> met a file it could neither read nor set aside; nothing may be saved over it.</summary>
    public bool MustNotBeReplaced { get; private set; }

    /// <summary>The saved values; empty on a first launch or when the file could not be read.</summary>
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
            MustNotBeReplaced = !CorruptFile.KeepAside(Path, e.Message, MoveFile);
            return new PrefsValues();
        }

        try
        {
            return PrefsJson.Read(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            MustNotBeReplaced = !CorruptFile.KeepAside(Path, e.Message, MoveFile);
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
            AtomicFile.Replace(Path, TempPath, stream => WriteBytes(stream, bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to {Path} ({e.Message.TrimEnd('.')}); the changes are kept in memory and will be saved again.");
            return false;
        }
    }
}
