using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brewlings.Desktop.Tests;

/// <summary>How a run ends for the save: stopped from outside, with a save it cannot write, with one it cannot read.</summary>
public sealed class SaveAtExitTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_to_stop_saves_and_quits_normally(string signal)
    {
        // Signals are sent with kill, and env gives the game their default actions: GNU tools, so Linux.
        if (!OperatingSystem.IsLinux())
            return;
        var data = folder["data"];
        using var game = GameProcess.StartHeadless("--data-dir", data, "--report", folder["report.json"]);
        var stderr = game.StandardError.ReadToEndAsync();
        // The first frame has run once the free unit is given; the game would run on for ever.
        while (await game.StandardOutput.ReadLineAsync() is string line && line != "First session")
        {
        }

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        GameProcess.WaitForExit(game);
        var errors = await stderr;

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors}");
        Assert.Equal("", errors);
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        Assert.True(report.RootElement.GetProperty("frames").GetInt32() > 0);
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
        Assert.Equal("Wolf Pup", saved.RootElement.GetProperty("strings").GetProperty("Slot_0_Unit").GetString());
    }

    [Fact]
    public void A_final_save_that_fails_exits_non_zero_naming_what_was_not_saved()
    {
        var data = folder["data"];
        // A folder where the save's temporary file goes: every write fails, to the very end.
        Directory.CreateDirectory(Path.Combine(data, "prefs.json.tmp"));

        var run = GameProcess.Run(false, "--headless", "--frames", "90", "--data-dir", data, "--report", folder["report.json"]);

        Assert.Equal(3, run.ExitCode);
        var lines = run.StdErrLines;
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"Could not save preferences to {Path.Combine(data, "prefs.json")} (", lines[0]);
        Assert.Matches(
            $@"^brewlings: your progress could not be saved to {Regex.Escape(Path.Combine(data, "prefs.json"))} \(.+\); not saved: FirstSession, Slot_0_Unit\.$",
            lines[1]);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
        Assert.True(File.Exists(folder["report.json"]));
    }

    [Fact]
    public void A_save_holding_half_a_surrogate_pair_is_kept_aside_and_the_game_starts_fresh()
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        const string halfPair = "{\"ints\": {\"FirstSession\": 1, \"CoinCount\": 40}, \"strings\": {\"Slot_0_Unit\": \"\\ud800\"}}";
        File.WriteAllText(Path.Combine(data, "prefs.json"), halfPair);

        for (var launch = 0; launch < 2; launch++)
        {
            var run = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        }

        var aside = Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Equal(halfPair, File.ReadAllText(aside));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
        Assert.Equal("Wolf Pup", saved.RootElement.GetProperty("strings").GetProperty("Slot_0_Unit").GetString());
    }

    [Fact]
    public void A_save_with_units_but_no_first_session_mark_keeps_its_board_and_says_so_in_one_line()
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        File.WriteAllText(prefs, """{"ints": {"CoinCount": 900}, "strings": {"Slot_0_Unit": "Moonfang", "Slot_1_Unit": "Sun Dragon", "Slot_2_Unit": "Wolf"}}""");

        var run = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Contains("no first-session mark", Assert.Single(run.StdErrLines));
        Assert.DoesNotContain("First session", run.StdOut);
        using var saved = JsonDocument.Parse(File.ReadAllBytes(prefs));
        var strings = saved.RootElement.GetProperty("strings");
        Assert.Equal(["Moonfang", "Sun Dragon", "Wolf"], new[] { 0, 1, 2 }.Select(i => strings.GetProperty($"Slot_{i}_Unit").GetString()));
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty("FirstSession").GetInt32());
        Assert.Empty(Directory.GetFiles(data, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData("prefs.json", "{\"ints\": {\"CoinCount\": 12", "the save")]
    [InlineData("settings.json", "{\"audio\": {\"muted\": tru", "the settings")]
    public void A_file_that_can_be_neither_read_nor_moved_stops_every_start_with_one_line_and_no_copy(string name, string content, string noun)
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, name);
        File.WriteAllText(path, content);
        // An immutable file can be neither renamed nor removed, even by root; the runtime's move then
        // copies it and fails, which used to leave a copy at every launch. Where chattr cannot do that
        // (another file system, no right to), the seam tests of the store and the settings cover the same path.
        if (!GameProcess.Succeeds("chattr", "+i", path))
            return;
        try
        {
            for (var launch = 0; launch < 2; launch++)
            {
                var run = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data);

                Assert.Equal(2, run.ExitCode);
                var line = Assert.Single(run.StdErrLines);
                Assert.StartsWith($"brewlings: {noun} {path} could not be read (", line);
                Assert.EndsWith("; move it out of the data folder or pass --data-dir DIR.", line);
            }
            // The start-up profile is written once the folder is locked, before the settings are read.
            Assert.Equal([name], Directory.GetFiles(data).Select(Path.GetFileName).Where(file => file != "startup.jitprofile"));
            Assert.Equal(content, File.ReadAllText(path));
        }
        finally
        {
            GameProcess.Succeeds("chattr", "-i", path);
        }
    }

    [Fact]
    public void A_pipe_or_a_link_planted_at_a_temporary_path_neither_holds_up_the_game_nor_is_written_through()
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var elsewhere = folder["elsewhere.txt"];
        File.WriteAllText(elsewhere, "not the game's");
        Assert.True(GameProcess.Succeeds("mkfifo", Path.Combine(data, "prefs.json.tmp")));
        File.CreateSymbolicLink(Path.Combine(data, "settings.json.tmp"), elsewhere);
        // M writes the settings while the game runs; the free unit writes the save.
        File.WriteAllText(folder["mute.txt"], "10 key m\n");

        var run = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data, "--replay", folder["mute.txt"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr);
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Equal(["prefs.json", "settings.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Where(name => name!.EndsWith(".json", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        foreach (var name in new[] { "prefs.json", "settings.json", "prefs.json.tmp", "settings.json.tmp" })
            Assert.Null(new FileInfo(Path.Combine(data, name)).LinkTarget);
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
        Assert.Equal("Wolf Pup", saved.RootElement.GetProperty("strings").GetProperty("Slot_0_Unit").GetString());
    }
}
