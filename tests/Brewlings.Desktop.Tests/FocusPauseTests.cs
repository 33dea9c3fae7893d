using System.Text.Json;

namespace Brewlings.Desktop.Tests;

public sealed class FocusPauseTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Far more than the script takes: the run is ended by a signal once the window is back.
    const int Frames = 6000;

    /// <summary>
    /// The real window under Xvfb, which has no window manager to minimise it: unmapping it, once the game
    /// scene has its board, takes it off the screen and its focus away, as minimising does. A person's game
    /// pauses; a replayed one plays on. A signal then ends the run, which is still going.
    /// </summary>
    [XvfbFact]
    public void A_window_taken_off_the_screen_pauses_while_a_person_plays() => TakeOffScreen(replayed: false);

    [XvfbFact]
    public void A_replayed_window_taken_off_the_screen_plays_on() => TakeOffScreen(replayed: true);

    void TakeOffScreen(bool replayed)
    {
        var replay = folder["idle.replay"];
        File.WriteAllText(replay, "# nothing but time\n");
        var game = Path.Combine(GameProcess.BuiltGame, "brewlings.dll");
        var script = folder["away.sh"];
        var log = folder["game.log"];
        File.WriteAllText(script, $"""
            dotnet "{game}" --frames {Frames} --data-dir "{folder["data"]}" --report "{folder["report.json"]}" {(replayed ? $"--replay \"{replay}\"" : "")} >"{log}" &
            game=$!
            window=$(xdotool search --sync --name Brewlings | head -1)
            until grep -q "First session" "{log}" || ! kill -0 $game 2>/dev/null; do sleep 0.1; done
            xdotool windowunmap $window
            sleep 1
            xdotool windowmap $window
            sleep 0.5
            kill -0 $game && echo "still running"
            kill -TERM $game
            wait $game
            """);
        var run = GameProcess.RunScript(script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Contains("still running", run.StdOut);
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        var root = report.RootElement;
        var settings = root.GetProperty("settings");
        Assert.Equal(!replayed, settings.GetProperty("paused").GetBoolean());
        if (!replayed)
        {
            Assert.Equal("focus", settings.GetProperty("pause_reason").GetString());
            Assert.Contains(root.GetProperty("controls").EnumerateArray(), c => c.GetProperty("text").GetString() == "PAUSED");
        }
    }
}
