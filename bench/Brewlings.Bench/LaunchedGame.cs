using System.Diagnostics;
using System.Globalization;

namespace Brewlings.Bench;

/// <summary>
/// The game as `dotnet run` starts it (the build for this system, compiled ahead), which a Release build
/// of the bench publishes and names in a file beside itself; launched in its own data folder.
/// </summary>
static class LaunchedGame
{
    const string PathFile = "launched-game.txt";

    /// <summary>Frames the game shows before it quits as on close: the first is what start-up waits for.</summary>
    const int Frames = 2;

    /// <summary>What a launch measures besides its start: nothing; its figures come from the display.</summary>
    public static WindowBenchRun Run { get; } = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>The game at <paramref name="job"/>'s size, saving into <paramref name="dataDir"/>; none, said why, when the bench was built without it.</summary>
    public static ProcessStartInfo? StartInfo(WindowJob job, string dataDir)
    {
        var pathFile = Path.Combine(AppContext.BaseDirectory, PathFile);
        var game = File.Exists(pathFile) ? File.ReadAllText(pathFile).Trim() : null;
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("bench window: no game build to launch beside the bench; build it in Release (dotnet build bench/Brewlings.Bench -c Release).");
            return null;
        }
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "--data-dir", dataDir, "--size", job.SizeText, "--frames", Frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        return start;
    }
}
