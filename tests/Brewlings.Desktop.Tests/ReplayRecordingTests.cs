/*
 * Runs the game as a separate process without a window, once to record and once to replay, and
 * compares what comes out. One test compares the two reports and makes sure the replay leaves its
 * own folder's save alone; the other records while playing a handwritten script and compares the
 * events of the two scripts. Run gives each run its own data folder and report, both named after
 * the run, so the runs share nothing but the replay file passed between them.
 */
using System.Text.Json;
using Brewlings.Desktop.Hosting.Replay;

namespace Brewlings.Desktop.Tests;

/// <summary>A recorded run played back without a window ends where the recorded one did.</summary>
public sealed class ReplayRecordingTests : IDisposable
{
    /// <summary>
    /// Report properties compared as raw JSON text, so the order of a list or the way a number is
    /// written counts too.
    /// </summary>
    static readonly string[] sameAtTheEnd = ["board", "coins", "level_index", "battles", "levels_won", "levels_lost", "units"];

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A save with progress, or none: a first launch's recording carries its empty save all the same.
    [Theory]
    [InlineData("{\"ints\": {\"FirstSession\": 1, \"CoinCount\": 900, \"CurrentSavedLevel\": 2, \"CurrentLevelToLoad\": 2}, "
        + "\"strings\": {\"Slot_0_Unit\": \"Wolf Pup\", \"Slot_3_Unit\": \"Wolf Pup\", \"Slot_7_Unit\": \"Sprout # one\"}}")]
    [InlineData(null)]
    public void An_autoplayed_battle_recorded_and_replayed_elsewhere_ends_in_the_same_game_on_the_same_frame_and_leaves_that_save_alone(string? save)
    {
        Directory.CreateDirectory(folder["recorded"]);
        if (save is not null)
            File.WriteAllText(Path.Combine(folder["recorded"], "prefs.json"), save);
        Directory.CreateDirectory(folder["replayed"]);
        // Differs from both recorded saves in coins and creature, so a replay that started from
        // its own folder instead of the recording would begin from another state.
        const string elsewhere = "{\"ints\": {\"FirstSession\": 1, \"CoinCount\": 7}, \"strings\": {\"Slot_0_Unit\": \"Wolf\"}}";
        var prefs = Path.Combine(folder["replayed"], "prefs.json");
        File.WriteAllText(prefs, elsewhere);
        // Together with the text comparison at the end, this also catches a save rewritten with
        // the same content.
        var written = File.GetLastWriteTimeUtc(prefs);

        var recorded = Run("recorded", ["--frames", "900", "--autoplay", "--record-replay", folder["run.replay"]]);
        // No frame count is passed here: the replay has to stop at frame 900 from the recording
        // alone.
        var replayed = Run("replayed", ["--replay", folder["run.replay"]]);

        // Without a battle in the run, the comparisons below could agree while proving little.
        Assert.NotEqual(0, recorded.RootElement.GetProperty("battles").GetArrayLength());
        Assert.Equal(900, replayed.RootElement.GetProperty("frames").GetInt32());
        foreach (var name in sameAtTheEnd)
            Assert.Equal(recorded.RootElement.GetProperty(name).GetRawText(), replayed.RootElement.GetProperty(name).GetRawText());
        Assert.Equal(elsewhere, File.ReadAllText(prefs));
        Assert.Equal(written, File.GetLastWriteTimeUtc(prefs));
    }

    [Fact]
    public void A_recording_keeps_every_press_time_step_and_size_of_the_run_in_its_frames()
    {
        // The last event is at frame 14 and "hold s 3" releases its key at frame 12, so all of it
        // falls within the 20 frames run below.
        var script = folder["hand.replay"];
        File.WriteAllLines(script,
        [
            "seed 5",
            "1 dt 0.02",
            "3 size 700 900",
            "4 down 100 200",
            "5 move 120 210",
            "6 up 140 220",
            "7 rdown 10 20",
            "8 rup 10 20",
            "9 hold s 3",
            "10 key C",
            "14 dt 0.05",
        ]);
        // Plays the script and records at the same time, so the new file holds what the run took
        // in.
        Run("first", ["--frames", "20", "--replay", script, "--record-replay", folder["again.replay"]]);

        var original = ReplayScript.Load(script);
        var again = ReplayScript.Load(folder["again.replay"]);

        Assert.Equal(5, again.Seed);
        Assert.Equal(Presses(original), Presses(again));
        Assert.Contains(new ReplayEvent(3, ReplayAction.ScreenSize, new(700f, 900f), default), again.Events);
        Assert.Contains(new ReplayEvent(1, ReplayAction.StepTime, new(0.02f, 0f), default), again.Events);
        Assert.Contains(new ReplayEvent(14, ReplayAction.StepTime, new(0.05f, 0f), default), again.Events);
        // One event for each change of step, at frames 1 and 14, and not one for each of the 20
        // frames.
        Assert.Equal(2, again.Events.Count(e => e.Action == ReplayAction.StepTime));
    }

    /// <summary>
    /// Keeps button and key events only, in order. Time steps and sizes are left to the separate
    /// assertions in the test.
    /// </summary>
    static ReplayEvent[] Presses(ReplayScript script) =>
        script.Events.Where(e => e.Action is not (ReplayAction.PointerMove or ReplayAction.StepTime or ReplayAction.ScreenSize)).ToArray();

    /// <summary>
    /// The name selects both the data folder and the report file, so a save placed in folder[name]
    /// beforehand is the one this run finds. The exit code is checked before the report is read.
    /// </summary>
    JsonDocument Run(string name, string[] extra)
    {
        var report = folder[name + ".json"];
        var run = GameProcess.Run(false, ["--headless", "--data-dir", folder[name], "--report", report, .. extra]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        return JsonDocument.Parse(File.ReadAllBytes(report));
    }
}
