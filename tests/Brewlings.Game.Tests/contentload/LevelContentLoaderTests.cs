/*
 * Checks how levels are read and validated against the creature catalogue: formation, dressing,
 * names and the cauldron creature. The bad cases build JSON in two steps, Level for one level and
 * File or FileWith for the whole text, then compare the ContentException message. Catalogue is
 * loaded once and shared by the tests, so the kind names used here, such as Sprout and Spider,
 * must exist in the shipped catalogue.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class LevelContentLoaderTests
{
    /// <summary>
    /// Static, so it is read from the content folder once for the class; if that load throws, every
    /// test here fails with it.
    /// </summary>
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();

    /// <summary>
    /// The extra text is pasted in front of "formation", so a caller must end it with its own
    /// comma. Formation and dressing are raw JSON, while name is put between quotes.
    /// </summary>
    static string Level(string formation, string dressing = "[]", string extra = "", string name = "Test") =>
        $$"""{ "name": "{{name}}", {{extra}} "formation": {{formation}}, "dressing": {{dressing}} }""";

    /// <summary>
    /// The smallest formation the loader accepts: ten cells, of which at least one holds an enemy.
    /// </summary>
    const string OneSprout = """["Sprout", null, null, null, null, null, null, null, null, null]""";

    /// <summary>
    /// Carries its own trailing comma because FileWith pastes it directly in front of "levels".
    /// </summary>
    const string DefaultCauldron = """ "cauldron": { "creature": "Ember Drake" }, """;

    static string File(params string[] levels) => FileWith(DefaultCauldron, levels);

    /// <summary>
    /// Passing an empty cauldron leaves the file without a default, which is how the
    /// missing-default case is made.
    /// </summary>
    static string FileWith(string cauldron, params string[] levels) => $$"""{ {{cauldron}} "levels": [ {{string.Join(",", levels)}} ] }""";

    /// <summary>
    /// The strength check weighs units by tier through Equivalents: tier 1 counts 1 &lt;&lt; 0 = 1
    /// and tier 3 counts 1 &lt;&lt; 2 = 4, so one tier 3 unit outweighs three of tier 1. Level 5 is
    /// compared with levels 1 to 4, level 10 with levels 1 to 9, and a tie passes.
    /// </summary>
    [Fact]
    public void The_shipped_levels_load_and_grow_from_one_enemy()
    {
        var levels = LevelContentLoader.LoadFromContentFolder(Catalogue);
        Assert.True(levels.Count >= 30);
        Assert.All(levels, l => Assert.NotEmpty(l.Dressing));
        // Every fifth level has a line-up at least as strong as any before it.
        for (var boss = 5; boss <= levels.Count; boss += 5)
            Assert.True(Equivalents(levels[boss - 1]) >= levels.Take(boss - 1).Max(Equivalents), $"level {boss} is weaker than an earlier one");
        // Empty cells are null, so the filter is what turns ten cells into a count of enemies.
        Assert.Single(levels[0].Formation, c => c is not null);
        Assert.True(levels[^1].Formation.Count(c => c is not null) > levels[0].Formation.Count(c => c is not null));
    }

    /// <summary>How many first-tier units the line-up is made of: each tier up doubles.</summary>
    static int Equivalents(LevelData level) => level.Formation.Where(c => c is not null).Sum(c => 1 << (Catalogue.Find(c!)!.Tier - 1));

    [Theory]
    [InlineData("""["Goblin", null, null, null, null, null, null, null, null, null]""", "[]", "formation cell 1 names unknown kind \"Goblin\"")]
    [InlineData("""["Sprout", null]""", "[]", "formation needs 10 cells, has 2")]
    [InlineData("""[null, null, null, null, null, null, null, null, null, null]""", "[]", "formation has no enemy")]
    [InlineData(OneSprout, """[{ "prop": "castle", "x": 1, "z": 1 }]""", "prop 1: \"prop\" must be one of")]
    [InlineData(OneSprout, """[{ "prop": "rock", "x": 100, "z": 1 }]""", "prop 1: \"x\" must be between")]
    public void A_broken_level_stops_the_start_naming_the_file_and_the_level(string formation, string dressing, string message)
    {
        // The broken level comes first and a valid one follows, because a file with a single level
        // is refused for that alone. The second needs another name, or the duplicate check could
        // be what throws.
        var error = Assert.Throws<ContentException>(() => LevelContentLoader.Load(File(Level(formation, dressing), Level(OneSprout, name: "Other")), Catalogue));
        Assert.StartsWith("content/levels.json: level 1 (\"Test\")", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_level_naming_its_own_ground_is_refused_since_the_background_owns_it()
    {
        var error = Assert.Throws<ContentException>(() =>
            LevelContentLoader.Load(File(Level(OneSprout, extra: "\"ground\": \"#88cc66\","), Level(OneSprout, name: "Other")), Catalogue));
        Assert.Contains("level 1 (\"Test\"): \"ground\" is not a level's", error.Message);
        Assert.Contains("backgrounds.json", error.Message);
    }

    [Fact]
    public void Two_levels_of_one_name_are_refused()
    {
        // Both levels take the default name "Test", and the later one is blamed.
        var error = Assert.Throws<ContentException>(() => LevelContentLoader.Load(File(Level(OneSprout), Level(OneSprout)), Catalogue));
        Assert.Contains("level 2 (\"Test\"): has the name of an earlier level", error.Message);
    }

    [Fact]
    public void A_level_reveals_its_own_cauldron_creature_or_the_file_default()
    {
        // The first level has no cauldron of its own and gets the file's default; the second
        // overrides it. The default gives no "name", so the creature's kind serves as the name
        // too.
        var levels = LevelContentLoader.Load(File(Level(OneSprout), Level(OneSprout, extra: """ "cauldron": { "creature": "Spider", "name": "Webby" }, """, name: "Other")), Catalogue);

        Assert.Equal(new CauldronCreature("Ember Drake", "Ember Drake"), levels[0].Cauldron);
        Assert.Equal(new CauldronCreature("Spider", "Webby"), levels[1].Cauldron);
    }

    /// <summary>
    /// The wording shows which cauldron failed: the file's own is reported as "cauldron", a level's
    /// as "level 1 ("Test") cauldron". A level's bad cauldron is refused even though the file
    /// default is valid.
    /// </summary>
    [Theory]
    [InlineData(""" "cauldron": { "creature": "Goblin" }, """, "", "content/levels.json: cauldron: names unknown kind \"Goblin\".")]
    [InlineData("", "", "content/levels.json: cauldron: needs an object with the \"creature\" the cauldron reveals.")]
    [InlineData(DefaultCauldron, """ "cauldron": { "creature": "Gryphon" }, """, "content/levels.json: level 1 (\"Test\") cauldron: names unknown kind \"Gryphon\".")]
    [InlineData(DefaultCauldron, """ "cauldron": { "name": "Nobody" }, """, "content/levels.json: level 1 (\"Test\") cauldron: is missing \"creature\".")]
    public void A_cauldron_creature_the_catalogue_does_not_know_stops_the_start_in_one_line(string fileCauldron, string levelCauldron, string message)
    {
        var error = Assert.Throws<ContentException>(() => LevelContentLoader.Load(FileWith(fileCauldron, Level(OneSprout, extra: levelCauldron), Level(OneSprout, name: "Other")), Catalogue));
        // Compared whole, so nothing may follow the sentence, not even a second line.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_single_level_is_refused()
    {
        var error = Assert.Throws<ContentException>(() => LevelContentLoader.Load(File(Level(OneSprout)), Catalogue));
        Assert.Contains("needs at least two levels", error.Message);
    }
}
