using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Settings;

/// <summary>Reading one field of a settings.json section: a field of the wrong kind takes its default, said in one line.</summary>
static class SettingsFields
{
    public static bool Flag(JsonObject section, string sectionName, string name, bool fallback, string path)
    {
        var flag = Flag(section, name, fallback, out var wrong);
        if (wrong is not null)
            Log.Error($"In {path}, {sectionName}.{name} must be true or false, not {wrong.ToJsonString()}; using {(fallback ? "true" : "false")}.");
        return flag;
    }

    /// <summary>The field as true or false, <paramref name="fallback"/> when absent; <paramref name="wrong"/> is what stood there instead of a flag, for the caller to tell.</summary>
    public static bool Flag(JsonObject section, string name, bool fallback, out JsonNode? wrong)
    {
        wrong = null;
        if (!section.TryGetPropertyValue(name, out var node) || node is null)
            return fallback;
        if (node is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            return value.GetValue<bool>();
        wrong = node;
        return fallback;
    }
}
