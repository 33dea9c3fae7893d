/*
 * Runs melee fights and uses a StallMeter to check that units near a living target do not stand
 * about without striking. Run steps the scene and samples the meter after each frame, so a test
 * that needs stall times must advance the battle through Run and not through Step. Most tests
 * expect zero stalled seconds, and the last one pins a unit in place to show that the meter does
 * count. Targets made Harmless keep a fight going for as long as the test watches.
 */
using System.Numerics;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Battle;

/// <summary>Melee units that reach their target strike it: from the board's slots, in a column, in a crowd.</summary>
[Collection(GameCollection.Name)]
public sealed class StallTests : BattleHarness
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the meter starts from zero
    /// each time.
    /// </summary>
    readonly StallMeter meter = new();

    void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            meter.Sample(Frame);
        }
    }

    [Fact]
    public void A_unit_from_the_board_stands_on_the_battle_ground_and_strikes_what_it_reached()
    {
        StartEmptyArena();
        var slot = Slots()[2];
        ItemManager.Instance.CreateItem("Wolf Pup", slot);
        // The target shares the slot's X, so the pup has a straight walk to it.
        var target = Enemy<RangerUnit>("Bloom Titan", new Vector3(slot.Transform.Position.X, 0f, 2f));
        Harmless(target);
        Step();
        var pup = Units().Single(u => u.MyTeam == Unit.UnitTeam.Human);
        Assert.True(pup.Transform.Position.Y > 0.1f, "the board unit starts on its slot's tile");

        Assert.True(PressBeginBattle());
        Run(4 * 60);

        // Exact equality is meant here: the pup must come off its tile onto the ground, since a
        // leftover height would add to its distance from the target.
        Assert.Equal(0f, pup.Transform.Position.Y);
        Assert.Equal(Unit.UnitStates.Attacking, pup.MyState);
        Assert.True(pup.HitsLanded >= 2, $"{pup.HitsLanded} strikes in 4 s");
        Assert.Equal(0f, meter.StalledUnitSeconds);
    }

    [Fact]
    public void A_unit_behind_a_friend_walks_round_it_to_the_target()
    {
        StartEmptyArena();
        var front = Player<RoamingUnit>("Spider Toxin", new Vector3(0f, 0f, -2f));
        // Both wolves' and spiders' paths run along X 0, so the front unit stands right in the way
        // of the one behind.
        var back = Player<RoamingUnit>("Wolf", new Vector3(0f, 0f, -3.5f));
        Harmless(Enemy<RangerUnit>("Bloom Titan", Vector3.Zero));

        Assert.True(PressBeginBattle());
        Run(8 * 60);

        Assert.True(front.HitsLanded > 0 && back.HitsLanded > 0, $"strikes: front {front.HitsLanded}, back {back.HitsLanded}");
        Assert.Equal(0f, meter.StalledUnitSeconds);
    }

    /// <summary>Melee against melee, the player's on the board and the enemies on the formation grid, as a level places them.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { "Wolf", "Spider Toxin", "Wolf", "Spider" }, new[] { 1, 2, 3, 7 }, new[] { "Wolf", "Spider Toxin", "Wolf Pup", "Spider Toxin" })]
    [InlineData(new[] { 1, 2, 3, 7 }, new[] { "Werewolf", "Spider", "Spider", "Wolf Pup" }, new[] { 0, 2, 4, 7 }, new[] { "Spider Queen", "Wolf", "Spider", "Wolf" })]
    [InlineData(new[] { 5, 6, 7, 8, 9, 2, 11, 12 }, new[] { "Wolf", "Wolf", "Spider", "Spider", "Wolf Pup", "Wolf Pup", "Spider Toxin", "Wolf" }, new[] { 2, 7 }, new[] { "Werewolf", "Spider Queen" })]
    public void Every_melee_unit_of_a_crowd_keeps_walking_or_striking(int[] slots, string[] players, int[] cells, string[] enemies)
    {
        StartEmptyArena();
        var board = Slots();
        // The arrays are read in pairs: players[i] goes on slot slots[i], and below enemies[i]
        // goes in formation cell cells[i].
        for (var i = 0; i < slots.Length; i++)
            ItemManager.Instance.CreateItem(players[i], board[slots[i]]);
        var formation = new EnemyUnitFormation();
        for (var i = 0; i < cells.Length; i++)
            formation.Units[cells[i]] = CreatureTemplates.For(GameContent.Creatures.Find(enemies[i])!);
        EnemyUnitFormationManager.Instance.LoadEnemyUnitFormation(formation);
        Step(2);

        Assert.True(PressBeginBattle());
        // Runs one frame at a time so that sampling stops when the battle ends. The limit is 3600
        // frames, or one minute.
        for (var i = 0; i < 60 * 60 && GameState == GameManager.GameStates.Game; i++)
            Run(1);

        // Fails if the limit was reached with the fight undecided.
        Assert.NotEqual(GameManager.GameStates.Game, GameState);
        Assert.Equal(0f, meter.StalledUnitSeconds);
    }

    [Fact]
    public void The_meter_counts_a_melee_unit_that_cannot_reach_its_living_target()
    {
        StartEmptyArena();
        var stuck = Player<RoamingUnit>("Wolf", new Vector3(0f, 0f, -3f));
        stuck._moveSpeed = 0f;
        // Has to come after the speed is set, so that the navigation settings are applied with a
        // speed of zero.
        stuck.ChangeNavMeshSettings();
        Harmless(Enemy<RangerUnit>("Bloom Titan", new Vector3(0f, 0f, 3f)));

        Assert.True(PressBeginBattle());
        Run(4 * 60);

        // Stalled time starts after the grace period, so four seconds of standing count as 4 -
        // GraceSeconds. The 0.05 either way allows for three frames.
        Assert.InRange(meter.StalledUnitSeconds, 4f - StallMeter.GraceSeconds - 0.05f, 4f - StallMeter.GraceSeconds + 0.05f);
        // The longest stall includes the grace period, so it comes to nearly the full four
        // seconds.
        Assert.InRange(meter.LongestStallSeconds, 3.9f, 4.01f);
    }

    List<ItemSlot> Slots()
    {
        var slots = new List<ItemSlot>();
        SceneManager.ActiveScene.FindAll(slots);
        return slots;
    }

    /// <summary>A target that stands and lasts: it neither hurts its attackers nor falls while a test watches.</summary>
    static void Harmless(Unit target)
    {
        target.AttackDamage = 0;
        target.MaxHealth = 1_000_000;
        // Comes after MaxHealth is raised, so that health is filled up to the new maximum.
        target.RestoreHealth();
    }
}
