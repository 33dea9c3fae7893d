/*
 * Checks the loader of the creature catalogue: the shipped file's merge chains and balance, and
 * the message for each kind of broken entry. The helpers build a JSON file that holds all required
 * kinds, and a test adds or changes one thing in it, so that one fault decides the outcome. Faulty
 * files must raise a ContentException that names the entry, and in most tests the file as well.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class CreatureCatalogueLoaderTests
{
    /// <summary>
    /// A valid battle member without a comma around it, so the texts that use it supply their own.
    /// </summary>
    const string Melee = """ "battle": { "style": "melee", "health": 100, "damage": 10, "attackSpeed": 1, "coinsPerHit": 5, "moveSpeed": 3, "range": 1.5 } """;

    /// <summary>
    /// By default a tier 1 wolf that merges from nothing, the simplest entry the rules accept.
    /// Doubled braces insert values; single ones are JSON.
    /// </summary>
    static string Kind(string id, string requires = "", string family = "wolf") =>
        $$"""{ "id": "{{id}}", "requires": "{{requires}}", "family": "{{family}}", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899", {{Melee}} }""";

    /// <summary>
    /// Begins with a comma because it follows the required kinds. The battle text goes straight
    /// after the glow value, so it must bring its own leading comma, and an empty text leaves the
    /// battle out altogether.
    /// </summary>
    static string Imp(string battle) =>
        $$""", { "id": "Imp", "requires": "", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899"{{battle}} }""";

    /// <summary>
    /// Taken from the loader's own list, so a newly required id is added to these files without a
    /// change here.
    /// </summary>
    static string Required => string.Join(",", CreatureCatalogueLoader.RequiredIds.Select(id => Kind(id)));

    /// <summary>
    /// The default spawn list meets the minimum of three kinds, so tests about kinds do not fail on
    /// it.
    /// </summary>
    static string File(string extraKinds, string spawn = "\"Wolf Pup\", \"Sprout\", \"Spider\"") =>
        $$"""{ "kinds": [ {{Required}}{{extraKinds}} ], "initialSpawnItems": [ {{spawn}} ] }""";

    [Fact]
    public void The_shipped_catalogue_loads_with_four_chains_of_five_each_merge_fighting_like_the_two_it_came_from()
    {
        var data = CreatureCatalogueLoader.LoadFromContentFolder();
        Assert.Equal(4, data.Kinds.Select(k => k.Family).Distinct().Count());
        // Sorting the tiers and comparing with 1 to 5 rules out both gaps and two kinds of one
        // tier in a family.
        Assert.All(data.Kinds.GroupBy(k => k.Family), g => Assert.Equal([1, 2, 3, 4, 5], g.Select(k => k.Tier).Order()));
        Assert.True(data.InitialSpawnItems.Count >= 3);
        Assert.All(data.InitialSpawnItems, id => Assert.Equal(1, data.Find(id)!.Tier));
        Assert.Equal("Wolf Pup", data.Find("Wolf")!.RequiredId);
        // Two units fight with twice the health and twice the damage of one: a merge is worth them when
        // it doubles both, so the product grows fourfold.
        foreach (var kind in data.Kinds.Where(k => k.RequiredId.Length > 0))
        {
            var from = data.Find(kind.RequiredId)!.Battle;
            // The cast avoids integer division, which would cut a ratio such as 1.95 down to 1.
            // The range leaves room for rounded values in the content.
            Assert.InRange(kind.Battle.Health / (double)from.Health, 1.9, 2.1);
            // Compares damage per second, so a slower but stronger attack counts fairly: 12 damage
            // at 0.8 attacks a second is 9.6.
            Assert.InRange(kind.Battle.Damage * kind.Battle.AttackSpeed / (from.Damage * from.AttackSpeed), 1.9, 2.1);
        }
    }

    /// <summary>
    /// Each row adds its entry after the required kinds, which is why the one without an id can be
    /// named only by its position, #9, counted from 1. A merge must come from one tier below in the
    /// same family: a tier 3 wolf from the tier 1 Wolf Pup is told to use tier 2.
    /// </summary>
    [Theory]
    [InlineData(", " + """{ "id": "Imp", "requires": "Nobody", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Imp\": requires unknown kind \"Nobody\"")]
    [InlineData(", " + """{ "requires": "", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind #9: is missing \"id\"")]
    [InlineData(", " + """{ "id": "Wolf", "requires": "", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Wolf\": is listed twice")]
    [InlineData(", " + """{ "id": "Imp", "requires": "", "family": "ghost", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Imp\": \"family\" must be one of")]
    [InlineData(", " + """{ "id": "Imp", "requires": "", "family": "wolf", "tier": 1, "body": "teal", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Imp\": \"body\" must be a colour")]
    [InlineData(", " + """{ "id": "Imp", "requires": "", "family": "wolf", "tier": 2, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Imp\": is tier 2 but merges from nothing")]
    [InlineData(", " + """{ "id": "Imp", "requires": "Wolf Pup", "family": "plant", "tier": 2, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Imp\": is tier 2 of the Plant family, so it must merge from tier 1 of it, not from \"Wolf Pup\"")]
    [InlineData(", " + """{ "id": "Imp", "requires": "Wolf Pup", "family": "wolf", "tier": 3, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "must merge from tier 2 of it")]
    [InlineData(", " + """{ "id": "Imp", "requires": "Wolf Pup", "family": "wolf", "tier": 2, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }, "
        + """{ "id": "Imp Two", "requires": "Wolf Pup", "family": "wolf", "tier": 2, "body": "#112233", "accent": "#445566", "glow": "#778899", """ + Melee + " }", "kind \"Imp\": and \"Imp Two\" both merge from \"Wolf Pup\"")]
    public void A_broken_kind_stops_the_start_naming_the_file_and_the_entry(string extra, string message)
    {
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(File(extra)));
        Assert.StartsWith("content/creatures.json: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The rows cover a missing or mistyped battle, an unknown style, values out of range, and
    /// fields that belong to the other style. A melee kind needs a range and may not have a
    /// projectile speed; for a ranged kind it is the reverse.
    /// </summary>
    [Theory]
    [InlineData("", "kind \"Imp\": needs a \"battle\" object")]
    [InlineData(""", "battle": 3""", "kind \"Imp\": needs a \"battle\" object")]
    [InlineData(""", "battle": { "style": "magic", "health": 1, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1 }""", "kind \"Imp\" battle: \"style\" must be one of melee, ranged, not \"magic\"")]
    [InlineData(""", "battle": { "style": "melee", "health": 0, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1, "moveSpeed": 3, "range": 1.5 }""", "kind \"Imp\" battle: \"health\" must be between 1 and 100000, not 0")]
    [InlineData(""", "battle": { "style": "melee", "health": 9, "damage": 1, "attackSpeed": "fast", "coinsPerHit": 1, "moveSpeed": 3, "range": 1.5 }""", "kind \"Imp\" battle: \"attackSpeed\" must be a number")]
    [InlineData(""", "battle": { "style": "melee", "health": 9, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1, "moveSpeed": 3 }""", "kind \"Imp\" battle: is missing \"range\"")]
    [InlineData(""", "battle": { "style": "melee", "health": 9, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1, "moveSpeed": 3, "range": 0.5 }""", "kind \"Imp\" battle: \"range\" must be between 1 and 10, not 0.5")]
    [InlineData(""", "battle": { "style": "melee", "health": 9, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1, "moveSpeed": 3, "range": 1.5, "projectileSpeed": 9 }""", "kind \"Imp\" battle: \"projectileSpeed\" is for ranged kinds")]
    [InlineData(""", "battle": { "style": "ranged", "health": 9, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1, "projectileSpeed": 9, "range": 4 }""", "kind \"Imp\" battle: \"range\" is for melee kinds")]
    [InlineData(""", "battle": { "style": "ranged", "health": 9, "damage": 1, "attackSpeed": 1, "coinsPerHit": 1 }""", "kind \"Imp\" battle: is missing \"projectileSpeed\"")]
    public void Broken_battle_values_stop_the_start_naming_the_kind(string battle, string message)
    {
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(File(Imp(battle))));
        Assert.StartsWith("content/creatures.json: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_ranged_kind_reads_its_shot_and_has_no_walk_or_reach()
    {
        var data = CreatureCatalogueLoader.Load(File(Imp(""", "battle": { "style": "ranged", "health": 80, "damage": 12, "attackSpeed": 0.8, "coinsPerHit": 30, "projectileSpeed": 11 }""")));

        // Compares the whole value at once. The two zeros are the walking speed and reach that a
        // ranged kind does not have, followed by its projectile speed of 11.
        Assert.Equal(new BattleStats(BattleStyle.Ranged, 80, 12, 0.8f, 30, 0f, 0f, 11f), data.Find("Imp")!.Battle);
    }

    [Theory]
    [InlineData("\"Wolf Pup\", \"Sprout\"", "needs at least three kinds")]
    [InlineData("\"Wolf Pup\", \"Sprout\", \"Goblin\"", "initialSpawnItems entry #3: names unknown kind \"Goblin\"")]
    public void The_kinds_on_sale_must_exist_and_be_at_least_three(string spawn, string message)
    {
        // No extra kinds are added, so the spawn list is the one thing wrong. Its entries are
        // counted from 1, which makes Goblin #3.
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(File("", spawn)));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_kind_the_game_names_must_be_present()
    {
        // Kind gives the same text for the same id, so the replacement finds the exact entry and
        // misspells its id. The file stays valid JSON and lacks just one required kind.
        var json = File("").Replace(Kind("Werewolf"), Kind("Werewolff"));
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(json));
        Assert.Contains("needs a kind \"Werewolf\"", error.Message);
    }

    [Fact]
    public void Broken_json_is_reported_as_such()
    {
        // Cut off inside the array, so parsing itself fails. The loader must turn that into its
        // own exception type with the file's name in front.
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load("{ \"kinds\": [ "));
        Assert.StartsWith("content/creatures.json: is not valid JSON", error.Message);
    }
}
