/*
 * Checks how units choose a target, what they do when it dies, and how damage and death are
 * counted. Some tests call TransitionToLookingForEnemyState themselves to get a single search
 * without a battle, while the one about survivors starts a real battle. Several results are
 * asserted straight after Kill with no Step between, because the change of target has to happen
 * within the death itself. Unit.OnUnitDied is static, so tests that listen to it remove their
 * handler before asserting.
 */
using System.Globalization;
using System.Numerics;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class UnitTargetingTests : BattleHarness
{
    /// <summary>
    /// A plant at the origin looks for a target among the others: "E" an enemy, "F" a friend, "D" a dead
    /// enemy, each at its x (and y when given as "x/y"), created in the order listed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "E 3", "E 2" }, 1)]
    [InlineData(new[] { "E 2", "E -2" }, 0)]
    [InlineData(new[] { "E -2", "E 2" }, 0)]
    [InlineData(new[] { "F 1", "D 1.5", "E 4" }, 2)]
    [InlineData(new[] { "E 2/3", "E 3" }, 1)]
    [InlineData(new[] { "F 1", "D 2" }, -1)]
    [InlineData(new string[0], -1)]
    public void The_nearest_living_enemy_is_chosen_and_ties_go_to_the_first(string[] others, int expected)
    {
        StartEmptyArena();
        var seeker = Player<RangerUnit>("Sprout", Vector3.Zero);
        var placed = new List<Unit>();
        foreach (var entry in others)
        {
            // "E 2/3" splits into "E", "2" and "3", which places an enemy at (2, 3, 0). Its
            // distance is about 3.6, so "E 3" is nearer, though by X alone it would lose.
            var parts = entry.Split(' ', '/');
            var at = new Vector3(float.Parse(parts[1], CultureInfo.InvariantCulture), parts.Length > 2 ? float.Parse(parts[2], CultureInfo.InvariantCulture) : 0f, 0f);
            var unit = parts[0] == "F" ? Player<RangerUnit>("Sprout", at) : Enemy<RangerUnit>("Sprout", at);
            if (parts[0] == "D")
                Kill(unit);
            // Dead units and friends are kept in the list too, so expected is an index into the
            // entries as written.
            placed.Add(unit);
        }

        seeker.TransitionToLookingForEnemyState();

        // An expected value of -1 means no target, and the seeker then falls back to Idle.
        Assert.Equal(expected < 0 ? null : placed[expected], seeker._closestEnemy);
        Assert.Equal(expected < 0 ? Unit.UnitStates.Idle : Unit.UnitStates.MovingTowardsEnemy, seeker.MyState);
    }

    [Fact]
    public void A_ranged_unit_attacks_from_its_place_on_the_next_frame()
    {
        StartEmptyArena();
        var shooter = Player<RangerUnit>("Sprout", Vector3.Zero);
        // Twelve units away, and the shooter must still attack without taking a step.
        Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 12f));
        shooter.TransitionToLookingForEnemyState();

        Step();

        Assert.Equal(Unit.UnitStates.Attacking, shooter.MyState);
        Assert.Equal(Vector3.Zero, shooter.Transform.Position);
    }

    [Fact]
    public void A_unit_whose_target_dies_turns_to_the_next_one_within_the_death()
    {
        StartEmptyArena();
        var hunter = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var first = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 2f));
        var second = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 5f));
        hunter.TransitionToLookingForEnemyState();
        Unit? targetWhenDeathReported = null;
        // Records whom the hunter is after at the moment this handler runs, to show that it has
        // already turned by then.
        void Watch(Unit dying) => targetWhenDeathReported = hunter._closestEnemy;

        Unit.OnUnitDied += Watch;
        Kill(first);
        Unit.OnUnitDied -= Watch;

        Assert.Same(second, hunter._closestEnemy);
        Assert.Same(second, targetWhenDeathReported);
        Assert.Equal(Unit.UnitStates.MovingTowardsEnemy, hunter.MyState);
    }

    [Fact]
    public void With_no_enemy_left_every_survivor_ends_idle()
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var plant = Player<RangerUnit>("Sprout", new Vector3(2f, 0f, 0f));
        var enemy = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 4f));
        Assert.True(PressBeginBattle());
        // Five frames let both units find the enemy, so they have a target to lose.
        Step(5);

        Kill(enemy);

        Assert.Equal(Unit.UnitStates.Idle, pup.MyState);
        Assert.Equal(Unit.UnitStates.Idle, plant.MyState);
        Assert.Null(pup._closestEnemy);
    }

    [Theory]
    [InlineData(new[] { 30 }, 30)]
    [InlineData(new[] { 100_000 }, 100_000)]
    [InlineData(new[] { 30, -20 }, 10)]
    [InlineData(new[] { 30, -50 }, 0)]
    public void Health_stays_within_zero_and_full(int[] hits, int belowFull)
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);

        foreach (var damage in hits)
            pup.TakeDamage(damage);

        Assert.Equal(Math.Max(0, pup.MaxHealth - belowFull), pup.CurrentHealth);
    }

    [Fact]
    public void The_dead_take_damage_without_dying_twice()
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var deaths = 0;
        // Counts each death reported while it is subscribed, so a second report for the same pup
        // would show as 2.
        void Count(Unit _) => deaths++;
        Unit.OnUnitDied += Count;

        Kill(pup);
        pup.TakeDamage(10);
        Unit.OnUnitDied -= Count;

        Assert.Equal(1, deaths);
        Assert.Equal(0, pup.CurrentHealth);
        Assert.True(pup.IsDead());
    }
}
