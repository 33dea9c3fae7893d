using System.Text.Json.Nodes;

namespace Brewlings.Desktop.Tests.Window;

public sealed class WindowCloseTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The window made smaller than the game allows and then destroyed by the window system, not closed by
    /// the game: the run ends as by the close button, saving the settings and the report, and exits 0; the
    /// window it remembers is no smaller than the least it opens at.
    /// </summary>
    [XvfbFact]
    public void A_window_shrunk_and_destroyed_from_outside_saves_and_quits_as_its_close_button_does()
    {
        var data = folder["data"];
        var game = Path.Combine(GameProcess.BuiltGame, "brewlings.dll");
        var script = folder["close.sh"];
        var log = folder["game.log"];
        File.WriteAllText(script, $"""
            dotnet "{game}" --data-dir "{data}" --report "{folder["report.json"]}" >"{log}" &
            game=$!
            window=$(xdotool search --sync --name Brewlings | head -1)
            until grep -q "First session" "{log}" || ! kill -0 $game 2>/dev/null; do sleep 0.1; done
            xdotool windowsize "$window" 100 120
            sleep 1
            xdotool windowclose "$window"
            wait $game
            """);
        var run = GameProcess.RunScript(script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr} {File.ReadAllText(log)}");
        Assert.Equal("", run.StdErr);
        var window = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!["window"]!;
        // 400x400 once the game has seen the smaller window; as it opened if it has not had a frame since.
        Assert.True(window["width"]!.GetValue<int>() >= 400 && window["height"]!.GetValue<int>() >= 400, $"The window remembered is {window.ToJsonString()}.");
        Assert.True(File.Exists(folder["report.json"]), "No report was written.");
        Assert.False(File.Exists(Path.Combine(data, "brewlings.lock")), "The data folder is still locked.");
    }
}
