using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Brewlings.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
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
        File.WriteAllText(script, $"""
            dotnet "{game}" --data-dir "{data}" --report "{folder["report.json"]}" &
            game=$!
            window=$(xdotool search --sync --name Brewlings | head -1)
            sleep 1
            xdotool windowsize "$window" 100 120
            sleep 0.5
            xdotool windowclose "$window"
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
        Assert.Equal("", stderr.Result);
        var window = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!["window"]!;
        Assert.Equal((400, 400), (window["width"]!.GetValue<int>(), window["height"]!.GetValue<int>()));
        Assert.True(File.Exists(folder["report.json"]), "No report was written.");
        Assert.False(File.Exists(Path.Combine(data, "brewlings.lock")), "The data folder is still locked.");
    }
}
