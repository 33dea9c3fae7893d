using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Settings;

/// <summary>
/// settings.json in the data folder: the player's choices about this machine (sound, window), never the
/// save. Each part of the host owns one section, a JSON object of its own; sections and fields this build
/// does not know are written back as they were read.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string TempFileName = FileName + ".tmp";

    /// <summary>A few sections of a few fields; anything far larger is not a settings file.</summary>
    const int MaxBytes = 1 << 16;

    const string AudioSection = "audio";
    const string WindowSection = "window";

    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    readonly JsonObject root;
    readonly bool mustNotBeReplaced;

    SettingsFile(string dataDir, JsonObject root, bool mustNotBeReplaced)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        TempPath = System.IO.Path.Combine(dataDir, TempFileName);
        this.root = root;
        this.mustNotBeReplaced = mustNotBeReplaced;
    }

    public string Path { get; }

    public string TempPath { get; }

    /// <summary>Reads the file; a missing or unreadable one gives the defaults and one log line, and an unreadable one is kept aside.</summary>
    public static SettingsFile Load(string dataDir)
    {
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(System.IO.Path.Combine(dataDir, FileName), MaxBytes, "a settings file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Broken(dataDir, e.Message);
        }
        if (bytes is null)
        {
            Log.Info($"No {FileName} in {dataDir} yet; using the default settings.");
            return new SettingsFile(dataDir, new JsonObject(), mustNotBeReplaced: false);
        }
        try
        {
            return JsonNode.Parse(bytes) is JsonObject root
                ? new SettingsFile(dataDir, root, mustNotBeReplaced: false)
                : Broken(dataDir, "it does not hold a JSON object");
        }
        catch (JsonException e)
        {
            return Broken(dataDir, e.Message);
        }
    }

    /// <summary>Master, effects and music volumes and mute; fields missing or out of range read as their defaults.</summary>
    public AudioSettings Audio
    {
        get => AudioSettings.Read(Section(AudioSection), Path);
        set => root[AudioSection] = value.Merge(Section(AudioSection));
    }

    /// <summary>The window's last size, position and fullscreen state; fields missing or out of range read as their defaults.</summary>
    public WindowSettings Window
    {
        get => WindowSettings.Read(Section(WindowSection), Path);
        set => root[WindowSection] = value.Merge(Section(WindowSection));
    }

    /// <summary>Writes beside the file, flushes to disk and renames over it; false after one log line when it could not.</summary>
    public bool Save()
    {
        if (mustNotBeReplaced)
            return false;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, WriteOptions);
        try
        {
            AtomicFile.Replace(Path, TempPath, stream =>
            {
                stream.Write(bytes);
                stream.Write("\n"u8);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the settings to {Path} ({e.Message.TrimEnd('.')}); they stay as they are for this session.");
            return false;
        }
    }

    JsonObject? Section(string name) => root[name] as JsonObject;

    /// <summary>The player may have edited the file by hand: it is moved aside rather than written over.</summary>
    static SettingsFile Broken(string dataDir, string reason)
    {
        var path = System.IO.Path.Combine(dataDir, FileName);
        reason = reason.TrimEnd('.');
        var aside = CorruptFile.AsidePath(path, DateTime.Now);
        try
        {
            CorruptFile.Move(path, aside);
            Log.Error($"The settings in {path} could not be read ({reason}); kept them as {aside} and used the defaults.");
            return new SettingsFile(dataDir, new JsonObject(), mustNotBeReplaced: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings in {path} could not be read ({reason}); used the defaults and will not write over the file.");
            return new SettingsFile(dataDir, new JsonObject(), mustNotBeReplaced: true);
        }
    }
}
