using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Physics;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class MeleeUnitTests : BattleHarness
{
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
        Assert.Equal(expected == Unit.UnitStates.MovingTowardsEnemy, pup.Transform.Position.Z > 0f);
    }

    [Fact]
    public void With_default_values_it_walks_at_five_and_stops_within_one_and_a_half()
    {
        StartEmptyArena();
        var obj = SceneObject.Create("plain melee");
        obj.AddComponent<NavMeshAgent>();
        obj.AddComponent<BoxCollider>();
        var melee = obj.AddComponent<RoamingUnit>();
        var target = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 12f));

        melee.TransitionToLookingForEnemyState();
        Step(60);
        var agent = obj.GetComponent<NavMeshAgent>()!;
        Assert.InRange(agent.Velocity.Length(), 4.9f, 5.01f);
        RunUntil(() => melee.MyState == Unit.UnitStates.Attacking, 240, "the melee unit arriving");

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

        target.Transform.Position = new Vector3(0f, 0f, 6f);
        Step();
        Assert.Equal(Unit.UnitStates.MovingTowardsEnemy, pup.MyState);
        Assert.Same(target, pup._closestEnemy);
        RunUntil(() => pup.MyState == Unit.UnitStates.Attacking, 180, "the pup catching up");
    }

    [Fact]
    public void Strikes_come_at_the_hit_moments_and_a_dead_attacker_deals_none()
    {
        StartEmptyArena();
        var pup = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var target = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 1f));
        pup.TransitionToLookingForEnemyState();

        Step(60);
        Assert.Equal(target.MaxHealth - pup.AttackDamage, target.CurrentHealth);

        Kill(pup);
        var health = target.CurrentHealth;
        pup.TriggerAttack();
        Step(120);
        Assert.Equal(health, target.CurrentHealth);
    }
}
