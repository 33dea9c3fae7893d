/*
 * Checks what sets the two sides apart in the arena, and how units react to the cauldron. The
 * first test compares the same kind on both sides, so any difference comes from the team and not
 * from the creature. The second raises the cauldron's events directly, without opening its screen,
 * and reads the units' scale once the tween has had time to finish.
 */
using System.Numerics;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class UnitLookTests : BattleHarness
{
    static Color BarColor(Unit unit) => unit.GetComponentInChildren<HealthBar>()!._healthbarImage!.Color;

    [Fact]
    public void An_enemy_faces_the_player_cannot_be_dragged_and_wears_the_enemy_look()
    {
        StartEmptyArena();
        var friend = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        var enemy = Enemy<RoamingUnit>("Wolf Pup", new Vector3(0f, 0f, 5f));

        // A dot product above 0.999 allows less than three degrees away from straight down the Z
        // axis.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        // The Item component is what makes a unit draggable, so an enemy must not have one.
        Assert.Null(enemy.GetComponent<Item>());
        Assert.NotNull(friend.GetComponent<Item>());
        Assert.Equal(GameContent.HealthBars.Enemy, BarColor(enemy));
        Assert.Equal(GameContent.HealthBars.Player, BarColor(friend));
        Assert.Same(EnemyTexture.Pattern, enemy.GetComponentInChildren<SkinnedMeshRenderer>()!.Material.GetTexture(Material.BaseMap));
        Assert.Null(friend.GetComponentInChildren<SkinnedMeshRenderer>()!.Material.GetTexture(Material.BaseMap));
    }

    [Fact]
    public void The_cauldron_shrinks_every_unit_away_and_grows_it_back_to_full_size()
    {
        StartEmptyArena();
        var units = new Unit[] { Player<RoamingUnit>("Wolf Pup", Vector3.Zero), Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 5f)) };
        // Starting at half size shows that closing grows a unit to full scale and not back to the
        // scale it had on opening.
        units[0].Transform.LocalScale = new Vector3(0.5f);

        CauldronManager.RaiseCauldronOpened();
        // Thirteen frames are a little over a fifth of a second.
        Step(13);
        Assert.All(units, u => Assert.Equal(Vector3.Zero, u.Transform.LocalScale));

        CauldronManager.RaiseCauldronClosed();
        Step(13);
        Assert.All(units, u => Assert.Equal(Vector3.One, u.Transform.LocalScale));
    }
}
