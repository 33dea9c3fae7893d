/*
 * Plays one seeded battle with and without a pause and compares what the two runs leave behind.
 * Play does a single headless run from a replay script and returns its report and the raw save
 * text. A short first run finds the battle button, and the later scripts click where it was
 * reported. Data folder, script and report are named after the run, so no run starts from
 * another's save. One more run stops during the pause, to prove that the key took effect.
 */
using System.Globalization;
using System.Text.Json;

namespace Brewlings.Desktop.Tests;

/// <summary>From outside: a seeded battle paused with P for 600 frames ends as the unpaused one did, report and save alike.</summary>
public sealed class PauseRunTests : IDisposable
{
    /// <summary>
    /// LC_ALL overrides the other locale variables, so the child does not pick up the machine's
    /// language.
    /// </summary>
    static readonly Dictionary<string, string> English = new() { ["LC_ALL"] = "C.UTF-8" };

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    (JsonElement Report, string Save) Play(string name, string script, int frames)
    {
        var data = folder[name];
        var replay = folder[name + ".replay"];
        var report = folder[name + ".json"];
        File.WriteAllText(replay, script);
        var run = GameProcess.RunHeadless(English, "--seed", "3", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--replay", replay, "--report", report);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(report));
        // Clone detaches the element from the document, which is disposed on return; reading it
        // afterwards would throw otherwise.
        return (document.RootElement.Clone(), File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    /// <summary>
    /// The click is released on frame 61, so 62 pauses on the very next frame and 150 well after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(62)]
    [InlineData(150)]
    public void A_battle_paused_for_600_frames_ends_with_the_same_result_coins_and_save(int pauseAt)
    {
        var (look, _) = Play("look", "", 30);
        var fight = look.GetProperty("controls").EnumerateArray().First(c => c.GetProperty("name").GetString() == "Begin Battle Button").GetProperty("rect");
        // The centre of the button: x 500 and width 200 give 600.
        var x = (fight.GetProperty("x").GetDouble() + fight.GetProperty("width").GetDouble() / 2).ToString(CultureInfo.InvariantCulture);
        var y = (fight.GetProperty("y").GetDouble() + fight.GetProperty("height").GetDouble() / 2).ToString(CultureInfo.InvariantCulture);
        var click = $"60 down {x} {y}\n61 up {x} {y}\n";

        var (unpaused, unpausedSave) = Play("unpaused", click, 1200);
        // The extra 600 frames make up for the pause, so both runs play 1200 unpaused ones.
        var (paused, pausedSave) = Play("paused", click + $"{pauseAt} key p\n{pauseAt + 600} key p\n", 1800);

        // Without the second key press the run ends 300 frames into the pause, at frame 362 for a
        // pause at 62.
        var (midway, _) = Play("midway", click + $"{pauseAt} key p\n", pauseAt + 300);
        Assert.True(midway.GetProperty("settings").GetProperty("paused").GetBoolean());
        Assert.Equal("player", midway.GetProperty("settings").GetProperty("pause_reason").GetString());
        Assert.Equal("unfinished", midway.GetProperty("battles")[0].GetProperty("result").GetString());

        var before = unpaused.GetProperty("battles")[0];
        var after = paused.GetProperty("battles")[0];
        Assert.Equal("won", before.GetProperty("result").GetString());
        foreach (var field in new[] { "result", "seconds", "coins_earned", "player_units_alive" })
            Assert.Equal(before.GetProperty(field).ToString(), after.GetProperty(field).ToString());
        Assert.Equal(unpaused.GetProperty("coins").GetInt32(), paused.GetProperty("coins").GetInt32());
        Assert.Equal(unpausedSave, pausedSave);
        Assert.False(paused.GetProperty("settings").GetProperty("paused").GetBoolean());
    }
}
