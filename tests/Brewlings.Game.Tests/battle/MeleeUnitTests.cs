/*
 * Checks how melee units choose, chase and strike targets in the emptied arena. Tests place
 * fighters and call TransitionToLookingForEnemyState on the melee units directly, without
 * beginning a battle, so the other units are not sent to fight. Frames are then stepped, and the
 * state, position, target and health are read back. Distances are in world units, and 60 steps
 * make one second.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Physics;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class MeleeUnitTests : BattleHarness
{
    /// <summary>
    /// The range includes its end: a target at exactly the attack range is struck, and one 0.001
    /// further is walked to.
    /// </summary>
    [Theory]
    [InlineData(0f, Unit.UnitStates.Attacking)]
    [InlineData(0.001f, Unit.UnitStates.MovingTowardsEnemy)]
    public void A_target_exactly_at_range_is_struck_and_one_beyond_is_walked_to(float beyondRange, Unit.UnitStates expected)
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, pup._attackRange + beyondRange));

        pup.TransitionToLookingForEnemyState();
        Step();

        Assert.Equal(expected, pup.MyState);
        // The walk has to start in the same frame as the decision, so the position is already past
        // zero after one step.
        Assert.Equal(expected == Unit.UnitStates.MovingTowardsEnemy, pup.Transform.Position.Z > 0f);
    }

    [Fact]
    public void With_default_values_it_walks_at_five_and_stops_within_one_and_a_half()
    {
        StartEmptyArena();
        var obj = SceneObject.Create("plain melee");
        obj.AddComponent<NavMeshAgent>();
        obj.AddComponent<BoxCollider>();
        // The unit is added last, when its agent and collider are already on the object.
        var melee = obj.AddComponent<RoamingUnit>();
        var target = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 12f));

        melee.TransitionToLookingForEnemyState();
        Step(60);
        var agent = obj.GetComponent<NavMeshAgent>()!;
        // In one second at speed 5 it covers at most 5 of the 12 units, so it is still walking
        // when its speed is read.
        Assert.InRange(agent.Velocity.Length(), 4.9f, 5.01f);
        RunUntil(() => melee.MyState == Unit.UnitStates.Attacking, 240, "the melee unit arriving");

        // At speed 5 a frame covers about 0.083, so it stops a little inside 1.5; the lower bound
        // leaves room for that.
        Assert.InRange(Vector3.Distance(obj.Transform.Position, target.Transform.Position), 1.3f, 1.5f);
    }

    [Fact]
    public void A_target_that_walks_away_is_followed()
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var target = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 1f));
        pup.TransitionToLookingForEnemyState();
        Step();
        Assert.Equal(Unit.UnitStates.Attacking, pup.MyState);

        // Six units is far out of reach, so the next frame must go back to walking while keeping
        // the same target.
        target.Transform.Position = new Vector3(0f, 0f, 6f);
        Step();
        Assert.Equal(Unit.UnitStates.MovingTowardsEnemy, pup.MyState);
        Assert.Same(target, pup._closestEnemy);
        RunUntil(() => pup.MyState == Unit.UnitStates.Attacking, 180, "the pup catching up");
    }

    /// <summary>
    /// A Sprout backing away from a Wolf Pup (3.5 u/s, range 1.3) that has just struck it, another enemy
    /// nine units off: the pup walks after the Sprout while it is the nearest, and catches one slower than itself.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(3.5f, false)]
    public void A_target_backing_away_is_chased_while_it_is_the_nearest_and_caught_when_slower(float retreat, bool caught)
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var sprout = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 1.2f));
        var far = Enemy<RangerUnit>("Sprout", new Vector3(9f, 0f, 0f));
        // Without damage neither Sprout can kill the pup during the four seconds.
        sprout.AttackDamage = far.AttackDamage = 0;
        pup.TransitionToLookingForEnemyState();
        Step();
        Assert.Equal(Unit.UnitStates.Attacking, pup.MyState);

        var struckAgain = false;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            // Moves the Sprout by hand each frame: a retreat of 2 is about 0.033 units a frame.
            sprout.Transform.Position += new Vector3(0f, 0f, retreat * Frame);
            Step();
            Assert.Same(sprout, pup._closestEnemy);
            // The first half second is left out, so that the opening strike does not count as
            // catching up.
            struckAgain |= frame > 30 && pup.MyState == Unit.UnitStates.Attacking;
        }

        if (caught)
            Assert.True(struckAgain, "the pup never caught up with the Sprout");
    }

    /// <summary>
    /// Pups press round the nearest enemy in two rings: those the inner ring keeps out of reach turn to the
    /// other enemy instead of pressing on for good; every one either strikes or turns.
    /// </summary>
    [Fact]
    public void Units_kept_from_the_nearest_enemy_by_friends_turn_to_another()
    {
        StartEmptyArena();
        var ringed = Enemy<RangerUnit>("Bloom Titan", Vector3.Zero);
        var other = Enemy<RangerUnit>("Bloom Titan", new Vector3(8f, 0f, -4f));
        foreach (var enemy in new[] { ringed, other })
        {
            enemy.AttackDamage = 0;
            // Health this high keeps both targets alive throughout, so a pup turns because it is
            // blocked and not because its target died. RestoreHealth follows so that current
            // health matches the new maximum.
            enemy.MaxHealth = 1_000_000;
            enemy.RestoreHealth();
        }
        var outer = new List<RoamingUnit>();
        foreach (var (count, radius) in new[] { (8, 1f), (12, 1.8f) })
        {
            for (var i = 0; i < count; i++)
            {
                var angle = i * MathF.Tau / count;
                var pup = Player<RoamingUnit>("Wolf Pup", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius);
                pup.TransitionToLookingForEnemyState();
                if (count == 12)
                    outer.Add(pup);
            }
        }
        // An outer pup stands 1.8 from the ringed enemy and over 7 from the other, so each must
        // start with the ringed one.
        Assert.All(outer, pup => Assert.Same(ringed, pup._closestEnemy));

        Step(3 * 60);

        Assert.Contains(outer, pup => pup._closestEnemy == other);
        // HitsLanded also clears a pup that found a gap and struck.
        Assert.All(outer, pup => Assert.True(pup._closestEnemy == other || pup.HitsLanded > 0, $"a pup at {pup.Transform.Position} neither struck nor turned"));
    }

    [Fact]
    public void Strikes_come_at_the_hit_moments_and_a_dead_attacker_deals_none()
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var target = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 1f));
        pup.TransitionToLookingForEnemyState();

        Step(60);
        // Exactly one strike has landed after one second.
        Assert.Equal(target.MaxHealth - pup.AttackDamage, target.CurrentHealth);

        Kill(pup);
        var health = target.CurrentHealth;
        // Asks the dead pup for an attack directly; two seconds later the target's health must be
        // unchanged.
        pup.TriggerAttack();
        Step(120);
        Assert.Equal(health, target.CurrentHealth);
    }
}
