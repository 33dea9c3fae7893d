/*
 * Turns the levels JSON into a list of LevelData in file order, throwing at the first entry that
 * breaks a rule. Load reads the shared cauldron first, then builds each level through Formation,
 * Dressing and, where the level has its own, Cauldron. The creature catalogue must be loaded
 * beforehand, since each creature id in a formation or cauldron is looked up in it.
 */
using System.Text.Json;

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// Reads and checks content/levels.json against the creature catalogue. The file's "cauldron" names the
/// creature every level's cauldron reveals unless the level names its own.
/// </summary>
public static class LevelContentLoader
{
    /// <summary>
    /// EndlessRuleLoader reads its rule from this same file through this constant.
    /// </summary>
    public const string FileName = "levels.json";
    public const int FormationCells = 10;

    public static IReadOnlyList<LevelData> LoadFromContentFolder(CreatureCatalogueData catalogue) =>
        Load(JsonContent.ReadFile(FileName), catalogue);

    public static IReadOnlyList<LevelData> Load(string json, CreatureCatalogueData catalogue)
    {
        var content = new JsonContent(FileName);
        using var doc = content.Parse(json);
        var levels = new List<LevelData>();
        // Read before any level, so the file needs a valid shared cauldron even when every level
        // names its own.
        var cauldron = Cauldron(content, doc.RootElement, "cauldron", catalogue);
        foreach (var element in content.Array(doc.RootElement, "levels", "the file").EnumerateArray())
        {
            var entry = $"level {levels.Count + 1}";
            var name = content.String(element, "name", entry);
            // From here on failures name the level as well as its number, such as: level 3
            // ("Marsh").
            entry = $"level {levels.Count + 1} (\"{name}\")";
            // The background owns the ground; a level that still names one would be silently ignored.
            if (element.TryGetProperty("ground", out _))
                throw content.Fail(entry, $"\"ground\" is not a level's: the ground comes with the background (content/{BackgroundContentLoader.FileName}); remove it");
            if (levels.Exists(l => l.Name == name))
                throw content.Fail(entry, "has the name of an earlier level; every level has its own");
            // The test is for presence alone: a level whose "cauldron" is there but is not an
            // object fails instead of falling back to the shared one. Levels that fall back all
            // hold the same CauldronCreature instance.
            levels.Add(new LevelData(name, Formation(content, element, entry, catalogue), Dressing(content, element, entry),
                element.TryGetProperty("cauldron", out _) ? Cauldron(content, element, $"{entry} cauldron", catalogue) : cauldron,
                content.Number(element, "endlessShare", entry, 1f, 0.2f, 5f)));
        }
        // The random choice after the authored levels needs two templates to alternate between.
        if (levels.Count < 2)
            throw content.Fail($"needs at least two levels, has {levels.Count}");
        return levels;
    }

    // The shown name is the kind's own unless the entry gives another.
    static CauldronCreature Cauldron(JsonContent content, JsonElement parent, string entry, CreatureCatalogueData catalogue)
    {
        // The property read is "cauldron" whatever the caller passes as entry, which only labels
        // the failure message.
        if (!parent.TryGetProperty("cauldron", out var cauldron) || cauldron.ValueKind != JsonValueKind.Object)
            throw content.Fail(entry, "needs an object with the \"creature\" the cauldron reveals");
        var id = content.String(cauldron, "creature", entry);
        if (catalogue.Find(id) is null)
            throw content.Fail(entry, $"names unknown kind \"{id}\"");
        var name = content.String(cauldron, "name", entry, required: false);
        return new CauldronCreature(id, name.Length > 0 ? name : id);
    }

    /// <summary>
    /// Gives one list item per cell, in file order, with null for an empty cell.
    /// </summary>
    static List<string?> Formation(JsonContent content, JsonElement level, string entry, CreatureCatalogueData catalogue)
    {
        var cells = new List<string?>();
        foreach (var cell in content.Array(level, "formation", entry).EnumerateArray())
        {
            if (cell.ValueKind == JsonValueKind.Null)
            {
                // An empty cell still takes its place in the list, because a cell's index is its
                // position on the board; skipping it would shift every creature after it.
                cells.Add(null);
                continue;
            }
            // A cell of another JSON type, such as a number, is looked up as an empty id, so it
            // takes the same path as a misspelt kind.
            var id = cell.ValueKind == JsonValueKind.String ? cell.GetString()! : "";
            if (catalogue.Find(id) is null)
                throw content.Fail(entry, $"formation cell {cells.Count + 1} names unknown kind \"{id}\"");
            cells.Add(id);
        }
        // Empty cells count: three creatures and seven nulls pass, while nine creatures alone do
        // not.
        if (cells.Count != FormationCells)
            throw content.Fail(entry, $"formation needs {FormationCells} cells, has {cells.Count}");
        if (!cells.Exists(c => c is not null))
            throw content.Fail(entry, "formation has no enemy, so the battle could never end");
        return cells;
    }

    /// <summary>
    /// "dressing" is optional, and a level without it gets an empty list, not null.
    /// </summary>
    static List<PropPlacement> Dressing(JsonContent content, JsonElement level, string entry)
    {
        var props = new List<PropPlacement>();
        if (!level.TryGetProperty("dressing", out _))
            return props;
        foreach (var prop in content.Array(level, "dressing", entry).EnumerateArray())
        {
            var where = $"{entry} prop {props.Count + 1}";
            // The position has no fallback value, whereas scale and turn pass 1 and 0 as theirs,
            // ahead of their limits.
            props.Add(new PropPlacement(
                content.Enum<PropKind>(prop, "prop", where),
                content.Number(prop, "x", where, min: -30f, max: 30f),
                content.Number(prop, "z", where, min: -30f, max: 30f),
                content.Number(prop, "scale", where, 1f, 0.1f, 5f),
                content.Number(prop, "turn", where, 0f, -360f, 360f)));
        }
        return props;
    }
}
