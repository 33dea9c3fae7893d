/*
 * Checks how a formation, a set of creature templates indexed by board cell, turns into live enemy
 * units. The tests start the game through the harness, hand formations to the manager's singleton
 * and read back its list of units. Frames have to be stepped in between, because the level loads
 * its own formation on its first frame and destroyed components go only when a frame ends.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Levels;

[Collection(GameCollection.Name)]
public sealed class EnemyFormationTests : GameHarness
{
    /// <summary>
    /// Puts the same creature in each listed cell and leaves the others as a new formation has
    /// them. The content must hold a Wolf Pup, since the lookup is not checked for null.
    /// </summary>
    static EnemyUnitFormation Formation(params int[] filled)
    {
        var formation = new EnemyUnitFormation();
        var wolf = CreatureTemplates.For(GameContent.Creatures.Find("Wolf Pup")!);
        foreach (var cell in filled)
            formation.Units[cell] = wolf;
        return formation;
    }

    [Fact]
    public void Filled_cells_become_enemies_at_their_spawn_points_in_cell_order()
    {
        StartGame();
        // The level hands over its own formation on its first frame.
        Step();
        var manager = EnemyUnitFormationManager.Instance;

        manager.LoadEnemyUnitFormation(Formation(0, 9));
        // The Item goes at the end of the frame, as every destroyed component does.
        Step();

        Assert.Equal(2, manager.EnemyUnits.Count);
        Assert.Equal(LevelSceneBuilder.SpawnPosition(0), manager.EnemyUnits[0].Transform.Position);
        Assert.Equal(LevelSceneBuilder.SpawnPosition(9), manager.EnemyUnits[1].Transform.Position);
        Assert.All(manager.EnemyUnits, u =>
        {
            Assert.Equal(Unit.UnitTeam.Ai, u.MyTeam);
            Assert.Null(u.GetComponent<Item>());
            Assert.True(Vector3.Dot(u.Transform.Forward, -Vector3.UnitZ) > 0.99f);
        });
    }

    [Fact]
    public void A_second_formation_replaces_the_first()
    {
        StartGame();
        var manager = EnemyUnitFormationManager.Instance;
        manager.LoadEnemyUnitFormation(Formation(1, 2, 3));
        // Copied to an array so that the first units can still be examined after the second load
        // has changed the manager's list.
        var first = manager.EnemyUnits.ToArray();

        manager.LoadEnemyUnitFormation(Formation(4));
        Step();

        Assert.All(first, u => Assert.False(EngineObject.Exists(u)));
        Assert.Single(manager.EnemyUnits);
    }

    [Fact]
    public void The_first_level_brings_its_one_enemy()
    {
        StartGame();
        Step();
        Assert.Single(EnemyUnitFormationManager.Instance.EnemyUnits);
    }
}
