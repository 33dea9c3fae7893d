namespace Brewlings.Game.ContentLoad;

/// <summary>Reads and checks content/upgrades.json: the permanent upgrades coins buy, in the order the panel shows them.</summary>
public static class UpgradeContentLoader
{
    public const string FileName = "upgrades.json";

    public static IReadOnlyList<UpgradeData> LoadFromContentFolder() => Load(JsonContent.ReadFile(FileName));

    public static IReadOnlyList<UpgradeData> Load(string json)
    {
        var content = new JsonContent(FileName);
        using var doc = content.Parse(json);
        var upgrades = new List<UpgradeData>();
        foreach (var element in content.Array(doc.RootElement, "upgrades", "the file").EnumerateArray())
        {
            var entry = $"upgrade {upgrades.Count + 1}";
            var id = content.String(element, "id", entry);
            entry = $"upgrade {upgrades.Count + 1} (\"{id}\")";
            if (upgrades.Exists(u => u.Id == id))
                throw content.Fail(entry, "has the id of an earlier upgrade; every upgrade has its own");
            upgrades.Add(new UpgradeData(
                id,
                content.Enum<UpgradeEffect>(element, "effect", entry),
                content.Integer(element, "step", entry, min: 1, max: 1000),
                content.Integer(element, "price", entry, min: 1, max: 1_000_000_000),
                // A price that never grows would turn every coin into strength for ever; one that grows too fast buys nothing.
                content.Number(element, "priceGrowth", entry, min: 1.01f, max: 10f)));
        }
        if (upgrades.Count == 0)
            throw content.Fail("needs at least one upgrade");
        return upgrades;
    }
}
