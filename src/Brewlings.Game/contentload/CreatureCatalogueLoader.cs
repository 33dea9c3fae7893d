/*
 * Builds the creature catalogue from JSON in passes that depend on each other. Load first collects
 * the kinds, with Battle reading each one's fighting values, then checks the merge links, the
 * required ids and the sale list against the finished list. Any broken rule throws a
 * ContentException through JsonContent, so no partly checked catalogue is returned.
 */
using System.Text.Json;

namespace Brewlings.Game.ContentLoad;

/// <summary>Reads and checks content/creatures.json: the kinds, their merge chains and the kinds on sale.</summary>
public static class CreatureCatalogueLoader
{
    public const string FileName = "creatures.json";

    /// <summary>Identifiers the game names in code; the catalogue must have each.</summary>
    public static readonly string[] RequiredIds = { "Wolf Pup", "Wolf", "Werewolf", "Sprout", "Pot Plant", "Dragon Fire", "Spider", "Spider Toxin" };

    public static CreatureCatalogueData LoadFromContentFolder() => Load(JsonContent.ReadFile(FileName));

    public static CreatureCatalogueData Load(string json)
    {
        var content = new JsonContent(FileName);
        using var doc = content.Parse(json);
        var root = doc.RootElement;
        var kinds = new List<CreatureKind>();
        var index = 0;
        foreach (var element in content.Array(root, "kinds", "the file").EnumerateArray())
        {
            // The position stands in for the id until that is read, so a kind without one can
            // still be found in the file.
            var entry = $"kind #{index + 1}";
            var id = content.String(element, "id", entry);
            entry = $"kind \"{id}\"";
            if (kinds.Exists(k => k.Id == id))
                throw content.Fail(entry, "is listed twice");
            // "requires" may be left out and then reads as empty text, which CheckChainLink takes
            // as the start of a chain. The tier is held to 1 to 5 here, before the links compare
            // tiers.
            kinds.Add(new CreatureKind(
                id,
                content.String(element, "requires", entry, required: false),
                content.Enum<CreatureFamily>(element, "family", entry),
                content.Integer(element, "tier", entry, min: 1, max: 5),
                content.Color(element, "body", entry),
                content.Color(element, "accent", entry),
                content.Color(element, "glow", entry),
                Battle(content, element, entry)));
            index++;
        }

        // This waits for the full list because a kind may name a predecessor that stands later in
        // the file.
        foreach (var kind in kinds)
            CheckChainLink(content, kind, kinds);
        foreach (var id in RequiredIds)
        {
            if (!kinds.Exists(k => k.Id == id))
                throw content.Fail($"the game needs a kind \"{id}\", which is missing");
        }

        var spawn = new List<string>();
        foreach (var element in content.Array(root, "initialSpawnItems", "the file").EnumerateArray())
        {
            // An entry that is not text becomes an empty id. No kind can have one, since String
            // refuses it above, so the lookup below reports the entry instead of GetString
            // throwing.
            var id = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
            if (!kinds.Exists(k => k.Id == id))
                throw content.Fail($"initialSpawnItems entry #{spawn.Count + 1}", $"names unknown kind \"{id}\"");
            spawn.Add(id);
        }
        if (spawn.Count < 3)
            throw content.Fail("initialSpawnItems", $"needs at least three kinds, has {spawn.Count}");
        return new CreatureCatalogueData(kinds, spawn);
    }

    /// <summary>
    /// A chain starts at tier 1 with no predecessor, and each kind merges from the kind one tier below it
    /// in its own family; a kind that two others both name would leave one of them unreachable.
    /// </summary>
    static void CheckChainLink(JsonContent content, CreatureKind kind, List<CreatureKind> kinds)
    {
        var entry = $"kind \"{kind.Id}\"";
        // Returning here also keeps chain starts out of the rival check, so several kinds may
        // start chains of their own.
        if (kind.RequiredId.Length == 0)
        {
            if (kind.Tier != 1)
                throw content.Fail(entry, $"is tier {kind.Tier} but merges from nothing; only tier 1 starts a chain");
            return;
        }
        var from = kinds.Find(k => k.Id == kind.RequiredId)
            ?? throw content.Fail(entry, $"requires unknown kind \"{kind.RequiredId}\"");
        // A tier 3 kind must name a tier 2 kind of its own family. As each link goes down exactly
        // one tier, a kind cannot require itself and links cannot form a loop.
        if (from.Family != kind.Family || from.Tier != kind.Tier - 1)
            throw content.Fail(entry, $"is tier {kind.Tier} of the {kind.Family} family, so it must merge from tier {kind.Tier - 1} of it, not from \"{from.Id}\"");
        // Records compare by value, but ids are already known to be unique, so only the kind
        // itself is passed over. Two tier 2 kinds naming the same tier 1 kind fail here.
        var rival = kinds.Find(k => k != kind && k.RequiredId == kind.RequiredId);
        if (rival is not null)
            throw content.Fail(entry, $"and \"{rival.Id}\" both merge from \"{kind.RequiredId}\"");
    }

    /// <summary>
    /// Reads the values both styles share, then lets the style decide which others are needed and
    /// which are refused. The other style's values are filled with 0 rather than read.
    /// </summary>
    static BattleStats Battle(JsonContent content, JsonElement kind, string entry)
    {
        if (!kind.TryGetProperty("battle", out var battle) || battle.ValueKind != JsonValueKind.Object)
            throw content.Fail(entry, "needs a \"battle\" object with its fighting values");
        // Later messages then point inside the object, as in: kind "Wolf" battle.
        entry += " battle";
        var style = content.Enum<BattleStyle>(battle, "style", entry);
        var health = content.Integer(battle, "health", entry, min: 1, max: 100_000);
        var damage = content.Integer(battle, "damage", entry, min: 1, max: 100_000);
        var attackSpeed = content.Number(battle, "attackSpeed", entry, min: 0.1f, max: 10f);
        var coins = content.Integer(battle, "coinsPerHit", entry, min: 0, max: 100_000);
        if (style == BattleStyle.Melee)
        {
            Refuse(content, battle, entry, "projectileSpeed", "is for ranged kinds");
            // Agents keep about 0.8 apart, so a shorter reach could never be closed.
            return new BattleStats(style, health, damage, attackSpeed, coins,
                content.Number(battle, "moveSpeed", entry, min: 0.5f, max: 20f),
                content.Number(battle, "range", entry, min: 1f, max: 10f),
                0f);
        }
        // Refused before the projectile speed is read, so a ranged kind written with melee values
        // is told about those first.
        Refuse(content, battle, entry, "moveSpeed", "is for melee kinds: a ranged kind never walks");
        Refuse(content, battle, entry, "range", "is for melee kinds: a ranged kind shoots at any distance");
        // A shot lives three seconds and has to cross the arena in them.
        return new BattleStats(style, health, damage, attackSpeed, coins, 0f, 0f,
            content.Number(battle, "projectileSpeed", entry, min: 5f, max: 50f));
    }

    /// <summary>
    /// Presence alone is enough to fail: even a value of 0 or null is refused, so a setting that
    /// would have no effect cannot sit unnoticed in the file.
    /// </summary>
    static void Refuse(JsonContent content, JsonElement battle, string entry, string property, string reason)
    {
        if (battle.TryGetProperty(property, out _))
            throw content.Fail(entry, $"\"{property}\" {reason}");
    }
}
