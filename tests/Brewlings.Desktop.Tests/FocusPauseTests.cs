using System.Diagnostics;
using System.Text.Json;

namespace Brewlings.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FocusPauseTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The real window under Xvfb, which has no window manager to minimise it: unmapping it takes it off the
    /// screen and its focus away, as minimising does. A person's game pauses; a replayed one plays on.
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
        File.WriteAllText(script, $"""
            dotnet "{game}" --frames 900 --data-dir "{folder["data"]}" --report "{folder["report.json"]}" {(replayed ? $"--replay \"{replay}\"" : "")} &
            game=$!
            window=$(xdotool search --sync --name Brewlings | head -1)
            sleep 3
            xdotool windowunmap $window
            sleep 1
            xdotool windowmap $window
            wait $game
            """);
        var start = new ProcessStartInfo(GameProcess.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-a", "-s", GameProcess.XvfbScreen, "sh", script })
            start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var stderr = run.StandardError.ReadToEndAsync();
        run.StandardOutput.ReadToEnd();
        GameProcess.WaitForExit(run);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {stderr.Result}");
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
