/*
 * Fires single shots from a ranged unit in an empty arena and checks what they hit, how far they
 * fly and what they pay. Most tests go through ShootOnceAt, which sets the target and triggers the
 * attack by hand, so no battle has to be started. Step then advances the scene at 60 frames a
 * second, and the results are read from unit health, GameData.CoinCount and the shots still active
 * in the scene. Finished shots stay in the scene as inactive objects, which is why Flying and
 * AllShots search differently.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class ProjectileTests : BattleHarness
{
    /// <summary>
    /// Finds an active shot, so null means none is in flight even though inactive ones remain in
    /// the scene.
    /// </summary>
    static Projectile? Flying() => SceneManager.ActiveScene.FindFirst<Projectile>();

    /// <summary>A player plant at the origin that has fired once at <paramref name="target"/>.</summary>
    static RangerUnit ShootOnceAt(Unit target)
    {
        var plant = Player<RangerUnit>("Sprout", Vector3.Zero);
        // Setting the target directly skips the unit's own search, so the shot goes at this unit
        // even if another is nearer.
        plant._closestEnemy = target;
        plant.TriggerAttack();
        return plant;
    }

    [Fact]
    public void A_shot_passes_friends_and_scenery_and_hits_only_the_first_enemy_once()
    {
        StartEmptyArena();
        var friend = Player<RoamingUnit>("Wolf Pup", new Vector3(0f, 0f, 2f));
        var rock = SceneObject.Create("rock");
        rock.Transform.Position = new Vector3(0f, 0.5f, 3.5f);
        rock.AddComponent<BoxCollider>();
        var first = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 5f));
        // Stands 0.4 behind the first enemy, so a shot that went on after its hit would reach it
        // too.
        var second = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 5.4f));
        var plant = ShootOnceAt(first);

        Step(90);

        Assert.Equal(friend.MaxHealth, friend.CurrentHealth);
        Assert.Equal(first.MaxHealth - plant.AttackDamage, first.CurrentHealth);
        Assert.Equal(second.MaxHealth, second.CurrentHealth);
        Assert.Null(Flying());
        Assert.Equal(plant.BaseCoinsPerAttack, GameData.CoinCount);
    }

    [Fact]
    public void A_shot_with_nothing_to_hit_flies_straight_for_three_seconds_and_bursts_where_it_ends()
    {
        StartEmptyArena();
        var target = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 60f));
        var plant = ShootOnceAt(target);
        var shot = Flying()!;
        var start = shot.Transform.Position;

        Step(60);
        // Sixty frames are one second, so the distance flown equals the speed in units per second.
        Assert.Equal(plant.projectileSpeed, Vector3.Distance(start, shot.Transform.Position), 2);
        // 60 + 115 = 175 frames is just short of three seconds (180), and the next ten frames
        // carry the shot past it.
        Step(115);
        Assert.Same(shot, Flying());
        Step(10);

        Assert.Null(Flying());
        Assert.InRange(Vector3.Distance(start, shot.Transform.Position), 29.5f, 30.2f);
        var burst = shot._destroyPFX!;
        Assert.True(burst.IsPlaying);
        // The burst has to be detached from the shot, or it would vanish when the shot is
        // deactivated.
        Assert.Null(burst.Transform.Parent);
        Assert.Equal(shot.Transform.Position, burst.Transform.Position);
    }

    [Fact]
    public void A_target_on_the_shooter_gives_a_shot_that_stays_put()
    {
        StartEmptyArena();
        var plant = Player<RangerUnit>("Sprout", Vector3.Zero);
        var onTop = Enemy<RangerUnit>("Sprout", Vector3.Zero);

        // With no distance between the two there is no direction to normalise, so the result must
        // be zero and not NaN.
        Assert.Equal(Vector3.Zero, plant.GetProjectileVelocity(onTop));
        Assert.Equal(plant.Transform.Forward * plant.projectileSpeed, plant.GetProjectileVelocity(null));
    }

    [Fact]
    public void A_shot_lands_and_pays_after_its_shooter_has_died()
    {
        StartEmptyArena();
        var target = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 8f));
        var plant = ShootOnceAt(target);
        Enemy<RangerUnit>("Sprout", new Vector3(5f, 0f, 0f));

        Kill(plant);
        Step(60);

        Assert.Equal(target.MaxHealth - plant.AttackDamage, target.CurrentHealth);
        Assert.Equal(plant.BaseCoinsPerAttack, GameData.CoinCount);
    }

    [Fact]
    public void A_shot_whose_shooter_is_gone_neither_hits_nor_pays()
    {
        StartEmptyArena();
        var target = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 8f));
        var plant = ShootOnceAt(target);

        // Unlike Kill in the test above, this removes the shooter's whole object while its shot is
        // in the air.
        Component.Destroy(plant.SceneObject);
        Step(60);

        Assert.Equal(target.MaxHealth, target.CurrentHealth);
        Assert.Equal(0, GameData.CoinCount);
    }

    [Fact]
    public void A_shooter_makes_its_shots_before_the_fight_and_fires_them_again_and_again()
    {
        StartEmptyArena();
        var target = Enemy<RoamingUnit>("Werewolf", new Vector3(0f, 0f, 3f));
        var plant = Player<RangerUnit>("Sprout", Vector3.Zero);
        var made = AllShots();
        Assert.True(made > 0);
        plant._closestEnemy = target;

        for (var i = 0; i < 6; i++)
        {
            plant.TriggerAttack();
            // Forty frames are enough for a shot to cover the 3 units, so each one has landed
            // before the next is fired.
            Step(40);
        }

        // An unchanged count, inactive shots included, shows that firing reused the shots made at
        // the start.
        Assert.Equal(made, AllShots());
        Assert.Equal(target.MaxHealth - 6 * plant.AttackDamage, target.CurrentHealth);
    }

    static int AllShots()
    {
        var shots = new List<Projectile>();
        SceneManager.ActiveScene.FindAll(shots, includeInactive: true);
        return shots.Count;
    }
}
