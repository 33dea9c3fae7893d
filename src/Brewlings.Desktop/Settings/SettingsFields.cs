using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Settings;

/// <summary>Reading one field of a settings.json section: a field of the wrong kind takes its default, said in one line.</summary>
static class SettingsFields
{
    public static bool Flag(JsonObject section, string sectionName, string name, bool fallback, string path)
    {
        if (!section.TryGetPropertyValue(name, out var node) || node is null)
            return fallback;
        if (node is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            return value.GetValue<bool>();
        Log.Error($"In {path}, {sectionName}.{name} must be true or false, not {node.ToJsonString()}; using {(fallback ? "true" : "false")}.");
        return fallback;
    }
}
