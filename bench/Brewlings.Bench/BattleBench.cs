using System.Diagnostics;
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;
using Brewlings.Game.Scenes;

namespace Brewlings.Bench;

/// <summary>
/// A whole battle of N against N in the game scene without a window, from the begin-battle click to the
/// result: milliseconds and bytes allocated per frame, and how much faster than real time it runs. Ten a
/// side stand on the board and the enemy grid, in content kinds; more a side stand in two synthetic
/// blocks facing each other.
/// </summary>
public static class BattleBench
{
    const float Frame = 1f / 60f;
    const int BoardSide = 10;
    const int MaxBattleFrames = 60 * 60 * 10;

    /// <summary>The first frames of a battle fill the pools (shots, tweens, particles); allocation is judged after them.</summary>
    const int WarmUpFrames = 120;

    /// <summary>
    /// Wall time spent on unmeasured battles first, so that the measured one runs the code the runtime
    /// has recompiled with full optimisation, as a game does after its first seconds.
    /// </summary>
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);

    const int MeasuredRuns = 3;

    public static void Run(int unitsPerSide)
    {
        var warm = Stopwatch.StartNew();
        do
            Battle(unitsPerSide, null);
        while (warm.Elapsed < WarmUp);
        // Other work on the machine disturbs single runs: the best of a few stands for what the code costs.
        var runs = new List<Measurement>();
        for (var i = 0; i < MeasuredRuns; i++)
        {
            var measured = new Measurement();
            Battle(unitsPerSide, measured);
            runs.Add(measured);
        }
        runs.Sort((a, b) => a.WallTicks.CompareTo(b.WallTicks));
        runs[0].Print(unitsPerSide, runs);
    }

    static void Battle(int unitsPerSide, Measurement? measurement)
    {
        StartGameScene();
        var kinds = GameContent.Creatures.Kinds;
        if (unitsPerSide == BoardSide)
            PlaceOnBoardAndGrid(kinds);
        else
            PlaceBlocks(kinds, unitsPerSide);
        for (var i = 0; i < 5; i++)
            EngineLoop.Step(Frame);

        // The bench places the bars itself after each step, as the layout's own late update would, to time them apart.
        // Switched off once the fight has begun, which the layout hears of only while on: it lays bars out as in a fight.
        var bars = SceneManager.ActiveScene.FindFirst<HealthBarLayout>()!;
        GC.Collect();
        BattleManager.Instance.BeginBattle();
        bars.Enabled = false;
        while (GameManager.Instance.currentState == GameManager.GameStates.Game && (measurement?.Frames ?? 0) < MaxBattleFrames)
        {
            if (measurement is null)
            {
                EngineLoop.Step(Frame);
                bars.Arrange();
                continue;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            EngineLoop.Step(Frame);
            var stepped = Stopwatch.GetTimestamp();
            bars.Arrange();
            var end = Stopwatch.GetTimestamp();
            measurement.Add(end - start, end - stepped, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        if (measurement is not null)
        {
            var units = new List<Unit>();
            SceneManager.ActiveScene.FindAll(units);
            measurement.Finish(GameManager.Instance.currentState, units.Count(u => !u.IsDead()));
        }
        EngineLoop.Reset();
    }

    sealed class Measurement
    {
        readonly List<double> ms = new();
        readonly List<double> barMs = new();
        long wallTicks;
        long bytesAfterWarmUp;
        long lastFrameBytes;
        int allocatingFrames;
        int firstAllocatingFrame = -1;
        int lastAllocatingFrame = -1;
        GameManager.GameStates result;
        int survivors;

        public int Frames => ms.Count;

        public long WallTicks => wallTicks;

        double Speed => Frames * Frame / (wallTicks / (double)Stopwatch.Frequency);

        public void Add(long ticks, long barTicks, long allocated)
        {
            var frame = ms.Count;
            wallTicks += ticks;
            ms.Add(ticks * 1000.0 / Stopwatch.Frequency);
            barMs.Add(barTicks * 1000.0 / Stopwatch.Frequency);
            lastFrameBytes = allocated;
            if (allocated <= 0)
                return;
            if (firstAllocatingFrame < 0)
                firstAllocatingFrame = frame;
            lastAllocatingFrame = frame;
            if (frame < WarmUpFrames)
                return;
            allocatingFrames++;
            bytesAfterWarmUp += allocated;
        }

        public void Finish(GameManager.GameStates state, int standing)
        {
            result = state;
            survivors = standing;
        }

        public void Print(int unitsPerSide, List<Measurement> all)
        {
            var gameSeconds = Frames * Frame;
            var wallSeconds = wallTicks / (double)Stopwatch.Frequency;
            var sorted = new List<double>(ms);
            sorted.Sort();
            // The frame that decides the fight shows the result (its screen, its camera), which is no frame of the fight.
            var decided = result != GameManager.GameStates.Game && Frames > WarmUpFrames;
            var fought = Math.Max(0, Frames - WarmUpFrames - (decided ? 1 : 0));
            var foughtBytes = bytesAfterWarmUp - (decided ? lastFrameBytes : 0);
            var foughtAllocating = allocatingFrames - (decided && lastFrameBytes > 0 ? 1 : 0);
            Console.WriteLine($"battle {unitsPerSide} v {unitsPerSide}: {result} after {gameSeconds:0.0} s of game time, {survivors} units standing");
            Console.WriteLine($"  ms per frame: mean {ms.Average():0.0000}, median {Percentile(sorted, 50):0.0000}, p99 {Percentile(sorted, 99):0.0000}, max {sorted[^1]:0.0000}");
            var bars = new List<double>(barMs);
            bars.Sort();
            Console.WriteLine($"  of which the bar layout: mean {barMs.Average():0.0000}, median {Percentile(bars, 50):0.0000}, p99 {Percentile(bars, 99):0.0000}, max {bars[^1]:0.0000}");
            Console.WriteLine($"  game time / wall time: {Speed:0}x ({wallSeconds * 1000:0.0} ms for the whole battle; best of {all.Count}: {string.Join(", ", all.Select(m => $"{m.Speed:0}x"))})");
            Console.WriteLine($"  bytes allocated per frame fought after the first {WarmUpFrames} frames: mean {(fought > 0 ? foughtBytes / (double)fought : 0):0.0}, " +
                $"{foughtAllocating} of {fought} frames allocated; the deciding frame {(decided ? lastFrameBytes : 0)} bytes (allocating frames overall: first {firstAllocatingFrame}, last {lastAllocatingFrame})");
        }
    }

    /// <summary>The game scene from a first launch with an in-memory store, emptied of its units.</summary>
    internal static void StartGameScene(int seed = 1)
    {
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
        GameRandom.Seed(seed);
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        while (SceneManager.ActiveScene.BuildIndex != GameScenes.GameSceneIndex)
            EngineLoop.Step(Frame);
        for (var i = 0; i < 3; i++)
            EngineLoop.Step(Frame);
        var units = new List<Unit>();
        SceneManager.ActiveScene.FindAll(units);
        foreach (var unit in units)
            Component.Destroy(unit.SceneObject);
        EngineLoop.Step(Frame);
    }

    /// <summary>The same ten kinds a side, on the first ten board slots and on the ten cells of the enemy grid.</summary>
    static void PlaceOnBoardAndGrid(IReadOnlyList<CreatureKind> kinds)
    {
        var slots = new List<ItemSlot>();
        SceneManager.ActiveScene.FindAll(slots);
        var formation = new EnemyUnitFormation();
        for (var i = 0; i < BoardSide; i++)
        {
            var kind = kinds[i % kinds.Count];
            ItemManager.Instance.CreateItem(kind.Id, slots[i]);
            formation.Units[i] = CreatureTemplates.For(kind);
        }
        EnemyUnitFormationManager.Instance.LoadEnemyUnitFormation(formation);
    }

    /// <summary>Two blocks, ten across and as deep as it takes, a few units apart across the middle.</summary>
    internal static void PlaceBlocks(IReadOnlyList<CreatureKind> kinds, int perSide)
    {
        const int across = 10;
        const float spacing = 1.3f;
        for (var i = 0; i < perSide; i++)
        {
            var template = CreatureTemplates.For(kinds[i % kinds.Count]);
            var x = (i % across - (across - 1) / 2f) * spacing;
            var depth = 3f + i / across * spacing;
            Component.Instantiate(template, new Vector3(x, 0f, -depth), Quaternion.Identity);
            var enemy = Component.Instantiate(template, new Vector3(-x, 0f, depth), Quaternion.Identity);
            enemy.GetComponent<Unit>()!.SetAsEnemy();
        }
    }

    static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(p / 100.0 * sorted.Count))];
}
