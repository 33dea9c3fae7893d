/*
 * Plays seeded battles one after another, each in a newly started game scene, and prints a line
 * per battle and a total. For each seed, Run draws both armies, places them, then steps the engine
 * until the battle leaves the Game state or the frame limit is reached, with a StallMeter sampling
 * after each step. One Random per seed feeds Army and Place in turn, so a draw added or moved
 * changes the battles and their figures no longer compare with earlier ones.
 */
using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;
using Brewlings.Game.Scenes;
using Brewlings.Engine.Scenes;

namespace Brewlings.Bench;

/// <summary>
/// A seeded set of battles, the player's units on the board and the enemies on the formation grid as
/// the game places them, mostly melee: the unit-seconds melee units spend beside a living target
/// without walking or striking, per battle and in all.
/// </summary>
public static class StallBench
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// 90 s of game time, 5400 frames; it ends a battle that neither side wins.
    /// </summary>
    const int MaxBattleFrames = 60 * 90;

    public static void Run(int battles)
    {
        var melee = GameContent.Creatures.Kinds.Where(k => k.Battle.Style == BattleStyle.Melee).ToList();
        var ranged = GameContent.Creatures.Kinds.Where(k => k.Battle.Style == BattleStyle.Ranged).ToList();
        var meter = new StallMeter();
        var total = 0f;
        var longest = 0f;
        var stalledBattles = 0;
        for (var seed = 1; seed <= battles; seed++)
        {
            var random = new Random(seed);
            BattleBench.StartGameScene(seed);
            var players = Army(random, melee, ranged, BoardLayout.SlotCount);
            var enemies = Army(random, melee, ranged, EnemyUnitFormation.GRID_WIDTH * EnemyUnitFormation.GRID_HEIGHT);
            Place(players, enemies, random);
            for (var i = 0; i < 5; i++)
                EngineLoop.Step(Frame);
            // One meter serves all the battles, so it is cleared here, after the five unsampled
            // frames, and its figures are added to the totals before the next seed.
            meter.Clear();
            BattleManager.Instance.BeginBattle();
            var frames = 0;
            while (GameManager.Instance.currentState == GameManager.GameStates.Game && frames++ < MaxBattleFrames)
            {
                EngineLoop.Step(Frame);
                meter.Sample(Frame);
            }
            total += meter.StalledUnitSeconds;
            longest = MathF.Max(longest, meter.LongestStallSeconds);
            if (meter.StalledUnitSeconds > 0f)
                stalledBattles++;
            Console.WriteLine($"seed {seed,3}: {players.Count,2} v {enemies.Count,2} ({Melee(players)} and {Melee(enemies)} melee), " +
                $"{GameManager.Instance.currentState} after {frames * Frame,5:0.0} s, stalled {meter.StalledUnitSeconds,5:0.00} unit-s, longest stall {meter.LongestStallSeconds:0.00} s");
            // Comes last, since the line above still reads GameManager's state.
            EngineLoop.Reset();
        }
        Console.WriteLine($"{battles} battles: {total:0.00} stalled unit-seconds in all (past a grace of {StallMeter.GraceSeconds} s), " +
            $"{stalledBattles} battles with a stall, longest single stall {longest:0.00} s");
    }

    static int Melee(List<CreatureKind> army) => army.Count(k => k.Battle.Style == BattleStyle.Melee);

    /// <summary>One to eight units, four in five of them melee.</summary>
    static List<CreatureKind> Army(Random random, List<CreatureKind> melee, List<CreatureKind> ranged, int room)
    {
        // Next excludes its upper bound, so this draws 1 to 8. The cap at room matters because
        // Place gives each unit a cell of its own and would otherwise index past the shuffled
        // order.
        var count = Math.Min(room, random.Next(1, 9));
        var army = new List<CreatureKind>();
        for (var i = 0; i < count; i++)
        {
            // Next(5) gives 0 to 4, so one draw in five is ranged. Both pools need at least one
            // kind, or the index below fails.
            var pool = random.Next(5) == 0 ? ranged : melee;
            army.Add(pool[random.Next(pool.Count)]);
        }
        return army;
    }

    static void Place(List<CreatureKind> players, List<CreatureKind> enemies, Random random)
    {
        var slots = new List<ItemSlot>();
        SceneManager.ActiveScene.FindAll(slots);
        // Sorting the indexes by random keys shuffles them, so the first players.Count entries are
        // distinct slots.
        var slotOrder = Enumerable.Range(0, BoardLayout.SlotCount).OrderBy(_ => random.Next()).ToList();
        for (var i = 0; i < players.Count; i++)
            ItemManager.Instance.CreateItem(players[i].Id, slots[slotOrder[i]]);
        var formation = new EnemyUnitFormation();
        var cellOrder = Enumerable.Range(0, EnemyUnitFormation.GRID_WIDTH * EnemyUnitFormation.GRID_HEIGHT).OrderBy(_ => random.Next()).ToList();
        for (var i = 0; i < enemies.Count; i++)
            formation.Units[cellOrder[i]] = CreatureTemplates.For(enemies[i]);
        EnemyUnitFormationManager.Instance.LoadEnemyUnitFormation(formation);
    }
}
