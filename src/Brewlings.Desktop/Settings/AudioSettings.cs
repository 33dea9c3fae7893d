using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Settings;

/// <summary>The "audio" section of settings.json: volumes from 0 to 1, and whether the game is muted.</summary>
public sealed record AudioSettings
{
    public const float DefaultMaster = 0.8f;
    public const float DefaultEffects = 1f;
    public const float DefaultMusic = 0.8f;

    public float Master { get; init; } = DefaultMaster;

    public float Effects { get; init; } = DefaultEffects;

    public float Music { get; init; } = DefaultMusic;

    public bool Muted { get; init; }

    /// <summary>Reads what the section holds; a field of the wrong kind or out of range takes its default, told once per field.</summary>
    internal static AudioSettings Read(JsonObject? section, string path)
    {
        var defaults = new AudioSettings();
        if (section is null)
            return defaults;
        return new AudioSettings
        {
            Master = Volume(section, "master", defaults.Master, path),
            Effects = Volume(section, "effects", defaults.Effects, path),
            Music = Volume(section, "music", defaults.Music, path),
            Muted = SettingsFields.Flag(section, "audio", "muted", defaults.Muted, path),
        };
    }

    /// <summary>The section with these values, keeping any other field it had.</summary>
    internal JsonObject Merge(JsonObject? section)
    {
        // A JsonNode can have only one parent, and the section already sits in the settings tree,
        // so the copy is what can be assigned there.
        var merged = section?.DeepClone() as JsonObject ?? new JsonObject();
        // A float widened to double shows its error, 0.8f becoming 0.800000011920929; rounding to
        // three places writes 0.8.
        merged["master"] = Math.Round(Master, 3);
        merged["effects"] = Math.Round(Effects, 3);
        merged["music"] = Math.Round(Music, 3);
        merged["muted"] = Muted;
        return merged;
    }

    static float Volume(JsonObject section, string name, float fallback, string path)
    {
        // A missing or null field takes the default silently; only a value that is present and
        // wrong is logged.
        if (!section.TryGetPropertyValue(name, out var node) || node is null)
            return fallback;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            && value.GetValue<double>() is >= 0 and <= 1 and var volume)
            return (float)volume;
        // The invariant culture prints the default as 0.8, not 0,8, whatever the machine's
        // language.
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"In {path}, audio.{name} must be a number from 0 to 1, not {node.ToJsonString()}; using {fallback}."));
        return fallback;
    }
}
