/*
 * Checks that the language list and the string tables load together and agree. The first listed
 * language sets the keys and placeholders that the others must match, and the keys the game
 * requires are checked as well. Most tests go through the Load helper, which serves fixed English
 * text and a German text chosen by the case, so no file is read; the shipped tables are checked
 * through GameContent instead.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Tests.Content;

public sealed class StringTableLoaderTests
{
    const string Languages = """{ "languages": ["en", "de"] }""";
    /// <summary>
    /// Two keys, one with a placeholder and one without, let a case drop a key, add one or change a
    /// placeholder and have just that reported.
    /// </summary>
    const string English = """{ "name": "English", "culture": "en-US", "strings": { "hud.level": "LEVEL {0}", "hud.buy": "BUY" } }""";

    /// <summary>
    /// Any code other than "en" receives the german text. With no required keys given, "hud.level"
    /// is asked for, which English holds, so the required-key check stays quiet in the other tests.
    /// </summary>
    static IReadOnlyList<StringTable> Load(string german, string languages = Languages, params string[] required) =>
        StringTableLoader.Load(languages, code => code == "en" ? English : german, required.Length > 0 ? required : ["hud.level"]);

    [Fact]
    public void The_shipped_tables_hold_six_languages_with_every_text_the_game_shows()
    {
        var tables = GameContent.Strings;

        // The order counts too: English must stay first, as it is the table the rest are measured
        // against.
        Assert.Equal(["en", "de", "fr", "es", "pt-BR", "ru"], tables.Select(t => t.Code));
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Português (Brasil)", "Русский"], tables.Select(t => t.Name));
        foreach (var table in tables)
        {
            // Creature names are checked apart from TextKeys.All, with a key built from the prefix
            // and the kind's id, so a new creature needs a text in each of the six languages.
            Assert.All(TextKeys.All(), key => Assert.True(table.Texts.ContainsKey(key), $"{table.Code} lacks {key}"));
            Assert.All(GameContent.Creatures.Kinds, kind => Assert.True(table.Texts.ContainsKey(TextKeys.CreaturePrefix + kind.Id), $"{table.Code} lacks {kind.Id}"));
        }
    }

    /// <summary>
    /// A placeholder must match by number and not just by count: "STUFE {1}" fails against "LEVEL
    /// {0}". A text of spaces counts as empty, and a key unknown to English is refused just as a
    /// missing one is.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE {0}" } }""", "content/strings/de.json: \"hud.buy\": is missing (content/strings/en.json has it)")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE {0}", "hud.buy": "KAUFEN", "hud.sell": "VERKAUFEN" } }""", "content/strings/de.json: \"hud.sell\": is not a key of content/strings/en.json")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE", "hud.buy": "KAUFEN" } }""", "content/strings/de.json: \"hud.level\": must hold the same placeholders as in content/strings/en.json (\"LEVEL {0}\")")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE {1}", "hud.buy": "KAUFEN" } }""", "\"hud.level\": must hold the same placeholders")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE {0}", "hud.buy": "  " } }""", "content/strings/de.json: \"hud.buy\": is empty")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE {x}", "hud.buy": "KAUFEN" } }""", "\"hud.level\": has a brace that is not a placeholder")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE", "strings": { "hud.level": "STUFE {0}", "hud.buy": 3 } }""", "\"hud.buy\": must be text")]
    [InlineData("""{ "name": "Deutsch", "culture": "xx-Nowhere", "strings": { "hud.level": "STUFE {0}", "hud.buy": "KAUFEN" } }""", "content/strings/de.json: the file: \"culture\" names \"xx-Nowhere\"")]
    [InlineData("""{ "culture": "de-DE", "strings": { } }""", "content/strings/de.json: the file: is missing \"name\"")]
    [InlineData("""{ "name": "Deutsch", "culture": "de-DE" }""", "content/strings/de.json: the file: needs an object \"strings\"")]
    [InlineData("""{ "name": "Deutsch", """, "content/strings/de.json: is not valid JSON")]
    public void A_table_that_differs_from_the_first_stops_the_start_naming_the_file_and_the_key(string german, string message)
    {
        var error = Assert.Throws<ContentException>(() => Load(german));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Codes are compared without regard to case, so "EN" repeats "en". A code also becomes part of
    /// a file name, as in content/strings/de.json, and "../de" is refused as a code.
    /// </summary>
    [Theory]
    [InlineData("""{ "languages": [] }""", "content/languages.json: needs at least one language")]
    [InlineData("""{ "languages": ["en", "EN"] }""", "content/languages.json: language 2: \"EN\" is listed twice")]
    [InlineData("""{ "languages": ["en", "../de"] }""", "content/languages.json: language 2: \"../de\" is not a language code")]
    [InlineData("""{ "languages": ["en", 7] }""", "content/languages.json: language 2: must be a language code")]
    public void A_broken_language_list_stops_the_start(string languages, string message)
    {
        // English stands in for the German text, so the tables cannot differ and only the list can
        // cause the error.
        var error = Assert.Throws<ContentException>(() => Load(English, languages));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_text_the_game_shows_missing_from_the_first_table_stops_the_start()
    {
        // With one language there is nothing to compare it with, so only the required keys can
        // fail: "hud.level" is present and "creature.Wolf" is not.
        var error = Assert.Throws<ContentException>(() => Load(English, """{ "languages": ["en"] }""", "hud.level", "creature.Wolf"));

        Assert.Equal("content/strings/en.json: \"creature.Wolf\": is missing: the game shows it.", error.Message);
    }
}
