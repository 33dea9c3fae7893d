using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Engine.Core;
using Brewlings.Game.Settings;

namespace Brewlings.Desktop.Settings;

/// <summary>The "ui" section of settings.json: the language the player chose, the comfort switches and the text size.</summary>
public sealed record UISettings
{
    /// <summary>The chosen language's code; none until the player has chosen, and the system's language is used.</summary>
    public string? Language { get; init; }

    public bool ReduceMotion { get; init; }

    public bool ColorSafeTeams { get; init; }

    /// <summary>Percent, one of <see cref="PlayerSettings.TextScales"/>.</summary>
    public int TextScale { get; init; } = 100;

    /// <summary>Reads what the section holds; a field of the wrong kind or value takes its default, told once per field.</summary>
    internal static UISettings Read(JsonObject? section, string path, IReadOnlyCollection<string> languages)
    {
        var defaults = new UISettings();
        if (section is null)
            return defaults;
        return new UISettings
        {
            Language = LanguageCode(section, path, languages),
            ReduceMotion = SettingsFields.Flag(section, "ui", "reduce_motion", defaults.ReduceMotion, path),
            ColorSafeTeams = SettingsFields.Flag(section, "ui", "color_safe_teams", defaults.ColorSafeTeams, path),
            TextScale = Scale(section, path, defaults.TextScale),
        };
    }

    /// <summary>The section with these values, keeping any other field it had.</summary>
    internal JsonObject Merge(JsonObject? section)
    {
        var merged = section?.DeepClone() as JsonObject ?? new JsonObject();
        if (Language is not null)
            merged["language"] = Language;
        merged["reduce_motion"] = ReduceMotion;
        merged["color_safe_teams"] = ColorSafeTeams;
        merged["text_scale"] = TextScale;
        return merged;
    }

    static string? LanguageCode(JsonObject section, string path, IReadOnlyCollection<string> languages)
    {
        if (!section.TryGetPropertyValue("language", out var node) || node is null)
            return null;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String && value.GetValue<string>() is var code
            && languages.FirstOrDefault(l => string.Equals(l, code, StringComparison.OrdinalIgnoreCase)) is string known)
            return known;
        Log.Error($"In {path}, ui.language must be one of {string.Join(", ", languages)}, not {node.ToJsonString()}; using the system's language.");
        return null;
    }

    static int Scale(JsonObject section, string path, int fallback)
    {
        if (!section.TryGetPropertyValue("text_scale", out var node) || node is null)
            return fallback;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var percent)
            && Array.IndexOf(PlayerSettings.TextScales, percent) >= 0)
            return percent;
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"In {path}, ui.text_scale must be one of {string.Join(", ", PlayerSettings.TextScales)}, not {node.ToJsonString()}; using {fallback}."));
        return fallback;
    }
}
