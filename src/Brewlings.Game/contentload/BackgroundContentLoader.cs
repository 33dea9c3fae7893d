/*
 * Turns the backgrounds JSON into a BackgroundCatalogue, stopping at the first broken rule.
 * LoadFromContentFolder fetches the text and passes it to Load, which builds the presets in file
 * order and only then looks up "default" among them. The failures raised here go through one
 * JsonContent made with the file's name.
 */
using System.Text.Json;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.ContentLoad;

/// <summary>Reads and checks content/backgrounds.json.</summary>
public static class BackgroundContentLoader
{
    public const string FileName = "backgrounds.json";

    public static BackgroundCatalogue LoadFromContentFolder() => Load(JsonContent.ReadFile(FileName));

    public static BackgroundCatalogue Load(string json)
    {
        var content = new JsonContent(FileName);
        using var doc = content.Parse(json);
        var root = doc.RootElement;
        var presets = new List<BackgroundData>();
        foreach (var element in content.Array(root, "presets", "the file").EnumerateArray())
        {
            var entry = $"preset {presets.Count + 1}";
            var name = content.String(element, "name", entry);
            // Once the name is known the label carries it, so a later failure in the second entry
            // reads: preset 2 ("Dusk"). The count is still one short here because the preset is
            // added last.
            entry = $"preset {presets.Count + 1} (\"{name}\")";
            if (presets.Exists(p => p.Name == name))
                throw content.Fail(entry, "is listed twice");
            presets.Add(new BackgroundData(
                name,
                content.Enum<EnvironmentKind>(element, "environment", entry),
                content.Color(element, "sky", entry),
                content.Color(element, "ground", entry),
                content.Color(element, "slot", entry),
                OptionalColor(content, element, "light", entry),
                OptionalColor(content, element, "ambient", entry),
                OptionalColor(content, element, "rim", entry) ?? Color.White,
                content.Number(element, "rimStrength", entry, fallback: 0f, min: 0f, max: 1f)));
        }
        if (presets.Count == 0)
            throw content.Fail("needs at least one preset");
        var defaultName = content.String(root, "default", "the file");
        // The default is one of the listed presets, the same instance, matched by exact name
        // including case.
        var fallback = presets.Find(p => p.Name == defaultName)
            ?? throw content.Fail($"\"default\" names \"{defaultName}\", which is not one of the presets");
        return new BackgroundCatalogue(presets, fallback);
    }

    /// <summary>
    /// Only an absent property gives null; one that is present, even as a JSON null, goes to
    /// content.Color.
    /// </summary>
    static Color? OptionalColor(JsonContent content, JsonElement element, string property, string entry) =>
        element.TryGetProperty(property, out _) ? content.Color(element, property, entry) : null;
}
