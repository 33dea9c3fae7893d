using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Settings;

/// <summary>
/// settings.json in the data folder: the player's choices about this machine (sound, window, language and comforts), never the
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
    const string UISection = "ui";

    /// <summary>The sections this build reads; each is a JSON object of its own.</summary>
    static readonly string[] KnownSections = [AudioSection, WindowSection, UISection];

    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    readonly JsonDataFile file;
    readonly JsonObject root;

    SettingsFile(JsonDataFile file, JsonObject root)
    {
        this.file = file;
        this.root = root;
    }

    public string Path => file.Path;

    public string TempPath => file.TempPath;

    /// <summary>
    /// Reads the file by the save's rules: a missing one gives the defaults, one that cannot be read is kept
    /// aside and gives the defaults, each with one line; a known section that is no object is named and
    /// defaulted. Throws <see cref="StoreUnavailableException"/> when the file can be neither read nor moved aside.
    /// </summary>
    public static SettingsFile Load(string dataDir) => Load(dataDir, moveFile: null);

    /// <summary>As <see cref="Load(string)"/>, with the move that sets an unreadable file aside swapped by tests.</summary>
    internal static SettingsFile Load(string dataDir, Action<string, string>? moveFile)
    {
        var file = new JsonDataFile(System.IO.Path.Combine(dataDir, FileName), MaxBytes, "the settings", "used the defaults", moveFile);
        var root = file.Load(static element => JsonObject.Create(element.Clone())!, out var found);
        if (!found)
            Log.Info($"No {FileName} in {dataDir} yet; using the default settings.");
        var settings = new SettingsFile(file, root ?? new JsonObject());
        settings.DefaultSectionsOfTheWrongKind();
        return settings;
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

    /// <summary>The language, the comfort switches and the text size; a language that is none of <paramref name="languages"/> reads as not chosen.</summary>
    public UISettings UI(IReadOnlyCollection<string> languages) => UISettings.Read(Section(UISection), Path, languages);

    public void SetUI(UISettings value) => root[UISection] = value.Merge(Section(UISection));

    /// <summary>Writes beside the file, flushes to disk and renames over it; false after one log line when it could not.</summary>
    public bool Save()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, WriteOptions);
        try
        {
            file.Replace(stream =>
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

    /// <summary>A known section that holds no object is dropped, so its fields read as their defaults; all such sections are named in one line.</summary>
    void DefaultSectionsOfTheWrongKind()
    {
        var problems = new List<string>();
        foreach (var name in KnownSections)
        {
            if (root.TryGetPropertyValue(name, out var node) && node is not JsonObject)
            {
                problems.Add($"{name} must be a JSON object, not {node?.ToJsonString() ?? "null"}");
                root.Remove(name);
            }
        }
        if (problems.Count > 0)
            Log.Error($"In {Path}, {string.Join("; ", problems)}; using the defaults there.");
    }
}
