/*
 * Starts the built game as a separate headless process and judges it from outside, by its exit
 * code, its standard error, the JSON report and the files left in the data folder. GameProcess
 * waits for the child to exit before returning, so the report and save are finished when a test
 * reads them. xunit creates a new instance of the class for each test, so each has its own
 * temporary folder and no save carries over. The broken content test runs a copied game, since it
 * damages a content file that the built game needs.
 */
using System.Text.Json;
using static System.FormattableString;

namespace Brewlings.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_launch_plays_saves_and_reports()
    {
        // The folder is only named here, not created, so the game starts without a save and has to
        // make it.
        var data = folder["data"];

        var run = GameProcess.Run(false, "--headless", "--frames", "600", "--seed", "1", "--data-dir", data, "--report", folder["report.json"]);

        // Assert.True is used instead of Assert.Equal so that a failure shows what the child wrote
        // to standard error.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr);
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
        // Contains compares whole lines here, so the event's field order and spacing must match
        // exactly.
        Assert.Contains("{\"event\":\"level_started\",\"level\":1}", File.ReadAllLines(Path.Combine(data, "sdk-events.jsonl")));

        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        var root = report.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("level_index").GetInt32());
        Assert.Equal(0, root.GetProperty("coins").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        var timings = root.GetProperty("timings");
        var steady = timings.GetProperty("steady");
        var load = timings.GetProperty("load");
        // Each frame counts as either load or steady: 4 load frames would have to leave 596 steady
        // ones.
        Assert.Equal(600, steady.GetProperty("frames").GetInt32() + load.GetProperty("frames").GetInt32());
        Assert.InRange(load.GetProperty("frames").GetInt32(), 2, 10);
        var simulation = steady.GetProperty("simulation_ms");
        Assert.Equal(JsonValueKind.Number, simulation.GetProperty("median").ValueKind);
        Assert.Equal(JsonValueKind.Number, simulation.GetProperty("p99").ValueKind);
        Assert.False(steady.TryGetProperty("frame_ms", out _));
        // An idle board must not allocate at all once its scene is loaded.
        Assert.Equal(0, steady.GetProperty("allocated_bytes_per_frame").GetProperty("allocating_frames").GetInt32());
        var camera = root.GetProperty("camera");
        Assert.Equal("play", camera.GetProperty("live").GetString());
        Assert.False(camera.GetProperty("blending").GetBoolean());
        // The play view's field of view is fitted to the window; a portrait window needs no extreme one.
        Assert.InRange(camera.GetProperty("fov").GetDouble(), 40, 80);
    }

    [Fact]
    public void A_replayed_drag_moves_the_free_unit_to_the_next_slot()
    {
        // The first run only learns where the slots are, so no coordinates are fixed here. The
        // replayed run has the same seed but its own data folder, so it starts from the same board
        // and not from the first run's save.
        var before = BoardAfter(folder["first"], []);
        Assert.Equal("Wolf Pup", before[0].Item);
        Assert.Null(before[1].Item);
        var (from, to) = (before[0], before[1]);
        var script = folder["drag.txt"];
        // Each line starts with the frame it acts on; the drop at 63 leaves time before the run
        // ends at 90. Invariant keeps a decimal point whatever the test machine's culture.
        File.WriteAllLines(script,
        [
            "# lift the free unit off slot 0 and drop it on slot 1",
            Invariant($"60 down {from.X} {from.Y}"),
            Invariant($"61 move {(from.X + to.X) / 2} {(from.Y + to.Y) / 2}"),
            Invariant($"62 move {to.X} {to.Y}"),
            Invariant($"63 up {to.X} {to.Y}"),
        ]);

        var after = BoardAfter(folder["replayed"], ["--replay", script]);

        Assert.Null(after[0].Item);
        Assert.Equal("Wolf Pup", after[1].Item);
    }

    /// <summary>
    /// Item is null for an empty slot; X and Y serve as pointer positions in a replay.
    /// </summary>
    sealed record Slot(string? Item, double X, double Y);

    Slot[] BoardAfter(string data, string[] extra)
    {
        // Named after the data folder, "first" giving first.json, so two runs in one test keep
        // separate reports.
        var report = Path.Combine(folder.Root, Path.GetFileName(data) + ".json");
        var run = GameProcess.Run(false, ["--headless", "--frames", "90", "--seed", "1", "--data-dir", data, "--report", report, .. extra]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(report));
        // An empty slot must still carry "item" as JSON null, because GetProperty throws on a
        // missing name. ToArray copies the values out before the document is disposed.
        var board = document.RootElement.GetProperty("board").EnumerateArray()
            .Select(s => new Slot(s.GetProperty("item").GetString(), s.GetProperty("x").GetDouble(), s.GetProperty("y").GetDouble()))
            .ToArray();
        // The board's fifteen slots and the cauldron's.
        Assert.Equal(16, board.Length);
        return board;
    }

    [Fact]
    public void A_corrupt_save_is_kept_aside_and_the_run_starts_fresh()
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        // The closing braces are missing, so this does not parse, yet 12 coins and level 3 are
        // readable in it. The zeros asserted below show that neither was salvaged.
        const string cutShort = "{\"ints\": {\"CoinCount\": 12, \"CurrentSavedLevel\": 3";
        File.WriteAllText(prefs, cutShort);

        var run = GameProcess.Run(false, "--headless", "--frames", "60", "--data-dir", data, "--report", folder["report.json"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        var aside = Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Equal(cutShort, File.ReadAllText(aside));
        var message = Assert.Single(run.StdErrLines);
        Assert.Contains(aside, message);
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        // The same message must reach both standard error and the report, once in each.
        Assert.Equal(message, Assert.Single(report.RootElement.GetProperty("errors").EnumerateArray()).GetString());
        Assert.Equal(0, report.RootElement.GetProperty("coins").GetInt32());
        Assert.Equal(0, report.RootElement.GetProperty("level_index").GetInt32());
    }

    [Fact]
    public void Broken_content_stops_with_the_games_one_message()
    {
        var game = folder["game"];
        Directory.CreateDirectory(game);
        GameProcess.CopyGameTo(game);
        File.WriteAllText(Path.Combine(game, "content", "creatures.json"), "{ \"families\": [");

        var run = GameProcess.RunFrom(game, false, "--headless", "--frames", "60", "--data-dir", folder["data"], "--report", folder["report.json"]);

        Assert.Equal(2, run.ExitCode);
        var message = Assert.Single(run.StdErrLines);
        Assert.StartsWith("content/creatures.json: ", message);
        // No report shows that the game stopped before the point where a run writes one.
        Assert.False(File.Exists(folder["report.json"]));
    }
}
