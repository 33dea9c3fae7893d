using System.Text.Json;

namespace Brewlings.Desktop.Tests;

public sealed class CauldronKeysTests : IDisposable
{
    // Far more than the keys take: the run is ended by a signal once they are pressed.
    const int Frames = 6000;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Real key presses on the real window, as a player makes them, once the game scene has its board:
    /// Space opens the cauldron, Escape closes it; Escape again, with the cauldron closed, opens the
    /// settings and a third closes them; Space opens the cauldron again. The game is still running after
    /// the last key, so Escape never closed the window; a signal then ends it as a player's logout would.
    /// </summary>
    [XvfbFact]
    public void Escape_closes_the_cauldron_and_never_the_window()
    {
        var report = folder["report.json"];
        var game = Path.Combine(GameProcess.BuiltGame, "brewlings.dll");
        var script = folder["keys.sh"];
        var log = folder["game.log"];
        File.WriteAllText(script, $"""
            dotnet "{game}" --frames {Frames} --data-dir "{folder["data"]}" --report "{report}" >"{log}" &
            game=$!
            xdotool search --sync --name Brewlings >/dev/null
            until grep -q "First session" "{log}" || ! kill -0 $game 2>/dev/null; do sleep 0.1; done
            for key in space Escape Escape Escape space; do
              xdotool keydown $key; sleep 0.1; xdotool keyup $key; sleep 0.6
            done
            kill -0 $game && echo "still running"
            kill -TERM $game
            wait $game
            """);
        var run = GameProcess.RunScript(script);

        Assert.True(run.ExitCode == 0 && File.Exists(report), $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Contains("still running", run.StdOut);
        using var document = JsonDocument.Parse(File.ReadAllBytes(report));
        var root = document.RootElement;
        Assert.InRange(root.GetProperty("frames").GetInt32(), 1, Frames - 1);
        Assert.True(root.GetProperty("cauldron").GetProperty("open").GetBoolean());
        Assert.False(root.GetProperty("settings").GetProperty("open").GetBoolean());
    }
}
