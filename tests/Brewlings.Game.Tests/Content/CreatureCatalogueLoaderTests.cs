using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class CreatureCatalogueLoaderTests
{
    static string Kind(string id, string requires = "", string family = "wolf") =>
        $$"""{ "id": "{{id}}", "requires": "{{requires}}", "family": "{{family}}", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899" }""";

    /// <summary>
    /// Taking the ids from the loader keeps these tests in step when a required kind is added. All
    /// of them become tier 1 wolves here, whatever they are in the shipped file.
    /// </summary>
    static string Required => string.Join(",", CreatureCatalogueLoader.RequiredIds.Select(id => Kind(id)));

    /// <summary>
    /// Extra kinds must be empty or begin with a comma, since they are pasted straight after the
    /// required ones. The default sale list has exactly the minimum of three, all of them required
    /// ids.
    /// </summary>
    static string File(string extraKinds, string spawn = "\"Wolf Pup\", \"Sprout\", \"Spider\"") =>
        $$"""{ "kinds": [ {{Required}}{{extraKinds}} ], "initialSpawnItems": [ {{spawn}} ] }""";

    [Fact]
    public void The_shipped_catalogue_loads_with_four_chains_of_three()
    {
        var data = CreatureCatalogueLoader.LoadFromContentFolder();
        Assert.Equal(4, data.Kinds.Select(k => k.Family).Distinct().Count());
        Assert.All(data.Kinds.GroupBy(k => k.Family), g => Assert.True(g.Count() >= 3));
        Assert.True(data.InitialSpawnItems.Count >= 3);
        Assert.Equal("Wolf Pup", data.Find("Wolf")!.RequiredId);
    }

    [Theory]
    [InlineData(", " + """{ "id": "Imp", "requires": "Nobody", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899" }""", "kind \"Imp\": requires unknown kind \"Nobody\"")]
    [InlineData(", " + """{ "requires": "", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899" }""", "kind #9: is missing \"id\"")]
    [InlineData(", " + """{ "id": "Wolf", "requires": "", "family": "wolf", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899" }""", "kind \"Wolf\": is listed twice")]
    [InlineData(", " + """{ "id": "Imp", "requires": "", "family": "ghost", "tier": 1, "body": "#112233", "accent": "#445566", "glow": "#778899" }""", "kind \"Imp\": \"family\" must be one of")]
    [InlineData(", " + """{ "id": "Imp", "requires": "", "family": "wolf", "tier": 1, "body": "teal", "accent": "#445566", "glow": "#778899" }""", "kind \"Imp\": \"body\" must be a colour")]
    public void A_broken_kind_stops_the_start_naming_the_file_and_the_entry(string extra, string message)
    {
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(File(extra)));
        // The prefix tells whoever edits the content which file to open, so it is checked apart
        // from the reason.
        Assert.StartsWith("content/creatures.json: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Entries are counted from 1, so the unknown kind in third place is #3. The row with two known
    /// kinds fails on the count alone.
    /// </summary>
    [Theory]
    [InlineData("\"Wolf Pup\", \"Sprout\"", "needs at least three kinds")]
    [InlineData("\"Wolf Pup\", \"Sprout\", \"Goblin\"", "initialSpawnItems entry #3: names unknown kind \"Goblin\"")]
    public void The_kinds_on_sale_must_exist_and_be_at_least_three(string spawn, string message)
    {
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(File("", spawn)));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_kind_the_game_names_must_be_present()
    {
        // Swaps one required kind for a misspelt one by matching its whole text. This works only
        // while Kind and Required write a kind identically; otherwise nothing is replaced and the
        // expected error does not come.
        var json = File("").Replace(Kind("Werewolf"), Kind("Werewolff"));
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load(json));
        Assert.Contains("needs a kind \"Werewolf\"", error.Message);
    }

    [Fact]
    public void Broken_json_is_reported_as_such()
    {
        // Assert.Throws accepts only the exact type, so a parser exception that escaped the loader
        // unwrapped would fail here.
        var error = Assert.Throws<ContentException>(() => CreatureCatalogueLoader.Load("{ \"kinds\": [ "));
        Assert.StartsWith("content/creatures.json: is not valid JSON", error.Message);
    }
}
