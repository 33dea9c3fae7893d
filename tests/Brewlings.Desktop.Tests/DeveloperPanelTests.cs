/*
 * Runs the game as a separate headless process with a replay script and reads the JSON report it
 * writes at the end. A first run reports where buttons and slots lie, and later runs aim their
 * presses at those places, which works because all of them use the same default window size. Run
 * gives each name its own data folder, script and report, so one run's save never reaches the
 * next.
 */
using System.Text.Json;
using static System.FormattableString;

namespace Brewlings.Desktop.Tests;

/// <summary>The developer panel of --dev, driven through replays as a person at the window would.</summary>
public sealed class DeveloperPanelTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void F1_opens_the_panel_whose_buttons_add_coins_and_flip_the_switches()
    {
        // F1 opens the panel at frame 5 and closes it at frame 8. The report lists the controls of
        // the closed panel too, and their rectangles serve the next run.
        var closed = Run("look", ["5 key F1", "8 key F1"]);
        Assert.False(closed.GetProperty("dev_panel").GetProperty("open").GetBoolean());
        var controls = closed.GetProperty("dev_panel").GetProperty("controls");

        var played = Run("play", ["5 key F1", .. Click(controls, "earn_5000_coins", 10), .. Click(controls, "hide_health_bars", 20), .. Click(controls, "force_spawn_unit_type", 30)]);

        Assert.True(played.GetProperty("dev_panel").GetProperty("open").GetBoolean());
        Assert.Equal(5000, played.GetProperty("coins").GetInt32());
        var creative = played.GetProperty("creative");
        Assert.True(creative.GetProperty("hide_health_bars").GetBoolean());
        // This switch was not pressed, so it must stay off; a press that flipped them all would
        // fail here.
        Assert.False(creative.GetProperty("hide_coin_popup").GetBoolean());
        Assert.True(creative.GetProperty("force_spawn_unit_type").GetBoolean());
    }

    [Fact]
    public void A_press_on_the_open_panel_never_reaches_the_board_under_it()
    {
        var stored = new Dictionary<int, string> { [12] = "Wolf Pup" };
        var board = Run("look", [], stored).GetProperty("board");
        var (from, to) = (board[12], board[0]);
        // Drags from slot 12 to slot 0 in three frames, starting at the frame given. Invariant
        // keeps a decimal point in the numbers whatever the machine's culture.
        string[] drag(int frame) =>
        [
            Invariant($"{frame} down {from.GetProperty("x").GetDouble()} {from.GetProperty("y").GetDouble()}"),
            Invariant($"{frame + 1} move {to.GetProperty("x").GetDouble()} {to.GetProperty("y").GetDouble()}"),
            Invariant($"{frame + 2} up {to.GetProperty("x").GetDouble()} {to.GetProperty("y").GetDouble()}"),
        ];

        var covered = Run("covered", ["5 key F1", .. drag(10)], stored);
        // The control run: F1 at frame 7 closes the panel again, and the same drag now moves the
        // unit. Without it, a drag that missed the slot would look like one the panel had stopped.
        var uncovered = Run("uncovered", ["5 key F1", "7 key F1", .. drag(10)], stored);

        Assert.Equal("Wolf Pup", covered.GetProperty("board")[12].GetProperty("item").GetString());
        Assert.Equal("Wolf Pup", uncovered.GetProperty("board")[0].GetProperty("item").GetString());
    }

    [Fact]
    public void Without_dev_there_is_no_panel_and_f_1_does_nothing()
    {
        var report = Run("plain", ["5 key F1"], dev: false);

        // The property is still there but null; GetProperty would throw if it were missing.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("dev_panel").ValueKind);
    }

    /// <summary>
    /// Presses the middle of the named control and lets go two frames later, so clicks at 10, 20
    /// and 30 don't overlap. Single fails if the name is missing or comes twice.
    /// </summary>
    static string[] Click(JsonElement controls, string name, int frame)
    {
        var rect = controls.EnumerateArray().Single(c => c.GetProperty("name").GetString() == name).GetProperty("rect");
        var x = rect.GetProperty("x").GetDouble() + rect.GetProperty("width").GetDouble() / 2;
        var y = rect.GetProperty("y").GetDouble() + rect.GetProperty("height").GetDouble() / 2;
        return [Invariant($"{frame} down {x} {y}"), Invariant($"{frame + 2} up {x} {y}")];
    }

    JsonElement Run(string name, string[] script, Dictionary<int, string>? board = null, bool dev = true)
    {
        var data = folder[name];
        // With no board given, no save is written and the game starts on a fresh folder.
        if (board is not null)
        {
            Directory.CreateDirectory(data);
            // Slot 12 with Wolf Pup becomes "Slot_12_Unit": "Wolf Pup". Names go in unescaped, so
            // they must hold no quotes or backslashes.
            var strings = string.Join(", ", board.Select(p => $"\"Slot_{p.Key}_Unit\": \"{p.Value}\""));
            File.WriteAllText(Path.Combine(data, "prefs.json"), $"{{\"ints\": {{\"FirstSession\": 1}}, \"strings\": {{{strings}}}}}");
        }
        File.WriteAllLines(folder[name + ".replay"], script);
        var report = folder[name + ".json"];
        // Every script has to be over within these 60 frames, as the report shows the state at the
        // end of the run.
        string[] args = ["--headless", "--frames", "60", "--data-dir", data, "--report", report, "--replay", folder[name + ".replay"]];
        var run = GameProcess.Run(false, dev ? [.. args, "--dev"] : args);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        return JsonDocument.Parse(File.ReadAllBytes(report)).RootElement.Clone();
    }
}
