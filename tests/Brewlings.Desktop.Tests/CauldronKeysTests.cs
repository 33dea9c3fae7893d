using System.Diagnostics;
using System.Text.Json;

namespace Brewlings.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class CauldronKeysTests : IDisposable
{
    // Long enough for a slow start on a busy machine: the keys wait until the game scene is surely up.
    const int Frames = 1500;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Real key presses on the real window, as a player makes them: Space opens the cauldron, Escape
    /// closes it; Escape again, with the cauldron closed, opens the settings and a third closes them;
    /// Space opens the cauldron again. The window stays open until the last frame, so Escape never closed it.
    /// </summary>
    [XvfbFact]
    public void Escape_closes_the_cauldron_and_never_the_window()
    {
        var report = folder["report.json"];
        var game = Path.Combine(GameProcess.BuiltGame, "brewlings.dll");
        var script = folder["keys.sh"];
        File.WriteAllText(script, $"""
            dotnet "{game}" --frames {Frames} --data-dir "{folder["data"]}" --report "{report}" &
            game=$!
            xdotool search --sync --name Brewlings >/dev/null
            sleep 4
            for key in space Escape Escape Escape space; do
              xdotool keydown $key; sleep 0.1; xdotool keyup $key; sleep 0.6
            done
            wait $game
            """);
        var start = new ProcessStartInfo(GameProcess.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-a", "-s", GameProcess.XvfbScreen, "sh", script })
            start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var stderr = run.StandardError.ReadToEndAsync();
        run.StandardOutput.ReadToEnd();
        GameProcess.WaitForExit(run);

        Assert.True(run.ExitCode == 0 && File.Exists(report), $"exit code {run.ExitCode}: {stderr.Result}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(report));
        var root = document.RootElement;
        Assert.Equal(Frames, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("cauldron").GetProperty("open").GetBoolean());
        Assert.False(root.GetProperty("settings").GetProperty("open").GetBoolean());
    }
}
