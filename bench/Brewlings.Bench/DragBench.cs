/*
 * Measures what a frame of dragging costs by feeding pointer events to the engine loop and
 * stepping it by hand. Run has StartGameScene seed the preferences and load the scene, presses on
 * the first slot, then sweeps the held unit between the first and last slots. Each step is timed
 * and its allocations counted, and Print summarises the samples once the unit is released. The
 * engine loop, preferences and input queue are static state shared with the scene, so the reset
 * and the seeding must come before the load.
 */
using System.Diagnostics;
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Scenes;

namespace Brewlings.Bench;

/// <summary>
/// The game scene without a window, a unit held and swept back and forth across the board: what a
/// frame of dragging costs in time and in bytes allocated.
/// </summary>
public static class DragBench
{
    const float Frame = 1f / 60f;
    const int WarmupFrames = 120;
    const int SweepFrames = 90;

    /// <summary>
    /// Needs at least one frame: with none there is no sample for Print to take a percentile of.
    /// </summary>
    public static void Run(int frames)
    {
        StartGameScene();
        var slots = new List<ItemSlot>();
        SceneManager.ActiveScene.FindAll(slots);
        var camera = Camera.Main!;
        var from = ScreenOf(camera, slots[0].Transform.Position);
        var across = ScreenOf(camera, slots[^1].Transform.Position);

        GameInput.QueuePointerPosition(from);
        GameInput.QueuePointerDown();
        EngineLoop.Step(Frame);
        // Slot 0 was seeded with a unit, so finding it empty after the press proves the unit is
        // held and the sweep measures a real drag.
        if (!slots[0].IsSlotEmpty())
            throw new InvalidOperationException("The press on slot 0 lifted nothing.");

        var ms = new double[frames];
        var bytes = new long[frames];
        for (var i = -WarmupFrames; i < frames; i++)
        {
            // There and back, from the front-left slot to the back-right one across every row and column.
            var sweep = (i + WarmupFrames + SweepFrames) % (2 * SweepFrames);
            // Phase starts at 0, where the press was made, so the pointer does not jump. At i =
            // -120 sweep is 90 and phase 0; at i = -30 sweep wraps to 0 and phase is 1, the far
            // slot.
            var phase = Math.Abs(sweep - SweepFrames) / (float)SweepFrames;
            GameInput.QueuePointerPosition(Vector2.Lerp(from, across, phase));
            // Counts this thread's allocations only, and is read outside the timed span.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            EngineLoop.Step(Frame);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (i < 0)
                continue;
            ms[i] = elapsed;
            bytes[i] = allocated;
        }
        GameInput.QueuePointerUp();
        EngineLoop.Step(Frame);
        Print(frames, ms, bytes);
    }

    /// <summary>A returning player on the second level with a board of seven units, the game scene's first frames done.</summary>
    static void StartGameScene()
    {
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
        Prefs.Current.SetInt("FirstSession", 1);
        GameData.CurrentSavedLevelIndex = 1;
        GameData.CoinCount = 1000;
        string[] kinds = ["Wolf Pup", "Sprout", "Spider", "Wolf", "Pot Plant", "Werewolf", "Spider Toxin"];
        // Fills the even slots 0 to 12 and leaves the odd ones between them without a seeded unit.
        for (var i = 0; i < kinds.Length; i++)
            Prefs.Current.SetString("Slot_" + (i * 2) + "_Unit", kinds[i]);
        SceneManager.LoadNow(GameScenes.GameSceneIndex);
        for (var i = 0; i < 60; i++)
            EngineLoop.Step(Frame);
    }

    static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    static void Print(int frames, double[] ms, long[] bytes)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        long total = 0;
        long most = 0;
        var allocating = 0;
        foreach (var b in bytes)
        {
            total += b;
            most = Math.Max(most, b);
            if (b > 0)
                allocating++;
        }
        Console.WriteLine($"drag, {frames} frames of 1/60 s after {WarmupFrames} warm-up frames, a unit swept over the board");
        Console.WriteLine($"  ms per frame: median {Percentile(sorted, 50):0.0000}, p99 {Percentile(sorted, 99):0.0000}, max {sorted[^1]:0.0000}");
        Console.WriteLine($"  bytes allocated per frame: mean {(double)total / frames:0.0}, max {most}, {allocating} of {frames} frames allocated");
    }

    /// <summary>
    /// Nearest rank, on samples sorted ascending: for 5 samples the median is ceil(2.5) - 1, index
    /// 2.
    /// </summary>
    static double Percentile(double[] sorted, int percent) =>
        sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
