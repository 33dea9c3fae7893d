/*
 * Lets the built-in player play whole levels in a headless game process and judges the run by its
 * report, its event log and the saved state. Each test has its own data folder, so progress starts
 * from nothing unless the test writes a prefs.json first. The fixed seed and the frame counts
 * belong together: a change to the game's timing can leave a run short of the battle or level that
 * a test looks up.
 */
using System.Text.Json;

namespace Brewlings.Desktop.Tests;

public sealed class AutoplayRunTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_built_in_player_wins_the_first_level_with_the_free_unit_and_plays_on()
    {
        var data = folder["data"];

        var run = GameProcess.Run(false, "--headless", "--autoplay", "--seed", "1", "--frames", "1500", "--data-dir", data, "--report", folder["report.json"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr);
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        var root = report.RootElement;
        // A zero exit code is not enough, since errors are also listed in the report.
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        Assert.True(root.GetProperty("levels_won").GetInt32() >= 1);
        // The level index counts from 0 and the battles' level from 1, so an index of 1 means the
        // second level was reached.
        Assert.True(root.GetProperty("level_index").GetInt32() >= 1);
        var first = root.GetProperty("battles")[0];
        Assert.Equal(1, first.GetProperty("level").GetInt32());
        Assert.Equal(0, first.GetProperty("template").GetInt32());
        Assert.Equal("won", first.GetProperty("result").GetString());
        Assert.Equal(1, first.GetProperty("player_units_at_start").GetInt32());
        Assert.True(first.GetProperty("seconds").GetDouble() > 0);
        // The result screen's button was pressed: the next level was started in a fresh scene, on the next background.
        Assert.Contains("{\"event\":\"level_started\",\"level\":2}", File.ReadAllLines(Path.Combine(data, "sdk-events.jsonl")));
        // The number of presets is read from the game's own content, so adding a background does
        // not break the test.
        using var backgrounds = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(GameProcess.BuiltGame, "content", "backgrounds.json")));
        var presets = backgrounds.RootElement.GetProperty("presets").GetArrayLength();
        // The background moves on by one with each win and wraps round: with 5 presets, 2 wins
        // give index 2 and 5 wins give 0.
        Assert.Equal(root.GetProperty("levels_won").GetInt32() % presets, root.GetProperty("background_index").GetInt32());
    }

    [Fact]
    public void On_the_third_level_the_built_in_player_brews_a_creature_that_stays_on_the_board()
    {
        var data = folder["data"];

        // Long enough for three levels and the start of the next one's battle.
        var run = GameProcess.Run(false, "--headless", "--autoplay", "--seed", "1", "--frames", "2900", "--data-dir", data, "--report", folder["report.json"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        var root = report.RootElement;
        // Battles are listed in order from 0. If the run ended before a third one, this throws
        // instead of failing an assertion.
        var third = root.GetProperty("battles")[2];
        Assert.Equal(3, third.GetProperty("level").GetInt32());
        Assert.Equal("won", third.GetProperty("result").GetString());
        // The saved creature came back with the next level's board, in the cauldron's slot.
        Assert.Equal("Ember Drake", root.GetProperty("board")[15].GetProperty("item").GetString());
        // A closed cauldron and the battle camera show that the run ended in the next level's
        // battle, not while units were still being placed.
        Assert.Equal("Closed", root.GetProperty("cauldron").GetProperty("state").GetString());
        Assert.Equal("battle", root.GetProperty("camera").GetProperty("live").GetString());
    }

    [Fact]
    public void With_no_room_for_a_unit_the_built_in_player_spends_its_coins_on_upgrades_through_the_panel()
    {
        var data = folder["data"];
        // The game has not run yet, so the folder must be made before the save is written into it.
        Directory.CreateDirectory(data);
        // A full board of top-tier units on level 35 with coins to spare: nothing left to buy but upgrades.
        string[] tops = ["Wolf Sovereign", "Elder Grove", "Abyss Weaver", "Sun Dragon"];
        // Fills slots 0 to 14, repeating the four names in turn. Slot 15, the cauldron's, is left
        // out.
        var slots = string.Join(",", Enumerable.Range(0, 15).Select(i => $"\"Slot_{i}_Unit\": \"{tops[i % 4]}\""));
        // The saved level counts from 0, so 34 is level 35. Single braces are literal JSON here,
        // and only the double ones insert the slots.
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $$"""{ "ints": { "CoinCount": 50000, "CurrentSavedLevel": 34, "FirstSession": 1, "HasCompletedTutorial": 1 }, "strings": { {{slots}} } }""");

        var run = GameProcess.Run(false, "--headless", "--autoplay", "--seed", "1", "--frames", "1200", "--data-dir", data, "--report", folder["report.json"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        var first = report.RootElement.GetProperty("battles")[0];
        // The save written above holds no upgrade levels, so any sum above zero was bought in this
        // run before the first battle.
        var levels = first.GetProperty("upgrade_levels").EnumerateObject().Sum(l => l.Value.GetInt32());
        Assert.True(levels > 0, "no upgrade was bought before the battle");
        // It stopped once the coins reached no upgrade's next level.
        Assert.True(first.GetProperty("coins_at_start").GetInt32() < first.GetProperty("upgrade_price").GetInt32());
        // The player must also close the panel it bought from, not leave it open over the game.
        Assert.False(report.RootElement.GetProperty("upgrades").GetProperty("open").GetBoolean());
    }
}
