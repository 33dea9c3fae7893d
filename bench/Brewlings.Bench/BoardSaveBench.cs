using System.Diagnostics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Scenes;

namespace Brewlings.Bench;

/// <summary>
/// What one board save costs: the game scene restored with a unit on every slot, then the whole board
/// written and the store flushed to a real file, as after every drop.
/// </summary>
public static class BoardSaveBench
{
    const int WarmupSaves = 20;
    const int Saves = 200;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("brewlings-board-bench-").FullName;
        try
        {
            var samples = Measure(folder);
            Array.Sort(samples);
            Console.WriteLine($"board save, {BoardLayout.SlotCount} occupied slots, flushed to disk, {Saves} saves");
            Console.WriteLine($"  ms per save: median {Percentile(samples, 50):0.000}, p99 {Percentile(samples, 99):0.000}, max {samples[^1]:0.000}");
        }
        finally
        {
            EngineLoop.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    static double[] Measure(string folder)
    {
        EngineLoop.Reset();
        using var store = KeyValueStore.Open(folder);
        Prefs.Current = store;
        store.SetInt("FirstSession", 1);
        for (var i = 0; i < BoardLayout.SlotCount; i++)
            store.SetString("Slot_" + i + "_Unit", i % 2 == 0 ? "Wolf Pup" : "Sprout");
        store.Flush();

        GameBuild.RegisterScenes();
        SceneManager.LoadNow(GameScenes.GameSceneIndex);
        EngineLoop.Step(1f / 60f);
        var board = SlotManager.Instance;
        var changed = SceneManager.ActiveScene.FindFirst<Item>()
            ?? throw new InvalidOperationException("The board did not restore its units.");

        var samples = new double[Saves];
        for (var i = -WarmupSaves; i < Saves; i++)
        {
            // A slot that changed since the last save, so that every save rewrites the file.
            changed.ItemID = i % 2 == 0 ? "Wolf" : "Wolf Pup";
            var start = Stopwatch.GetTimestamp();
            board.SaveUnits();
            store.Flush();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 0)
                samples[i] = elapsed;
        }
        return samples;
    }

    // Nearest rank of sorted samples.
    static double Percentile(double[] sorted, int percent) =>
        sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
