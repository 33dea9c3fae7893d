/*
 * Turns the health bar JSON into one HealthBarStyle, which Load builds in a single pass from the
 * root object, with limits given for each size. LoadFromContentFolder only supplies the text.
 */
namespace Brewlings.Game.ContentLoad;

/// <summary>Reads and checks content/healthbars.json.</summary>
public static class HealthBarContentLoader
{
    public const string FileName = "healthbars.json";

    public static HealthBarStyle LoadFromContentFolder() => Load(JsonContent.ReadFile(FileName));

    public static HealthBarStyle Load(string json)
    {
        var content = new JsonContent(FileName);
        using var doc = content.Parse(json);
        var root = doc.RootElement;
        const string entry = "the file";
        // The arguments are positional and must follow the record's parameter order: neighbouring
        // colours share a type, so swapping "player" and "enemy" would still compile and only show
        // as wrong colours on screen.
        return new HealthBarStyle(
            content.Number(root, "width", entry, min: 20f, max: 400f),
            content.Number(root, "height", entry, min: 4f, max: 60f),
            content.Number(root, "outline", entry, min: 0f, max: 12f),
            content.Number(root, "lift", entry, min: 0f, max: 2f),
            content.Color(root, "outlineColor", entry),
            content.Color(root, "back", entry),
            content.Color(root, "player", entry),
            content.Color(root, "enemy", entry),
            content.Color(root, "colorSafePlayer", entry),
            content.Color(root, "colorSafeEnemy", entry),
            content.Color(root, "colorSafeEnemyOutline", entry),
            content.Number(root, "pip", entry, min: 4f, max: 40f),
            content.Color(root, "pipColor", entry));
    }
}
