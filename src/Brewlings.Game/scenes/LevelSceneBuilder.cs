using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.DevTools;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Scenes;

/// <summary>The level sequence and the enemy grid: 5 spawn points across and 2 deep on the far side.</summary>
public static class LevelSceneBuilder
{
    public const float FrontRowZ = 3.6f;

    static Template[]? levelTemplates;
    static EndlessFormations? endless;

    /// <summary>The level manager and the manager that lines the enemies up.</summary>
    public readonly record struct Built(LevelManager Levels, EnemyUnitFormationManager Formation);

    public static Built Build(Scene scene)
    {
        // Level templates are recipes and never change, so one set serves every load of the scene.
        levelTemplates ??= LevelTemplates.BuildAll(GameContent.Levels, GameContent.Creatures);
        // In developer mode a level can be placed by hand, before the manager looks for one.
        if (Application.IsEditor && EditorSettings.PlacedLevel is int placed && placed >= 0 && placed < levelTemplates.Length)
            levelTemplates[placed].Instantiate();
        endless ??= new EndlessFormations(GameContent.Endless, GameContent.Levels, GameContent.Creatures);
        var levels = scene.Create("LevelManager").AddComponent<LevelManager>(m =>
        {
            m.LevelPrefabs = levelTemplates;
            m.EndlessFormation = endless.For;
        });

        var spawns = scene.Create("Enemy Spawn Points");
        var points = new Transform[EnemyUnitFormation.GRID_WIDTH * EnemyUnitFormation.GRID_HEIGHT];
        for (var i = 0; i < points.Length; i++)
        {
            var point = SceneObject.Create("Spawn " + i, spawns.Transform);
            point.Transform.Position = SpawnPosition(i);
            points[i] = point.Transform;
        }
        var formation = scene.Create("EnemyUnitFormationManager").AddComponent<EnemyUnitFormationManager>(m => m.UnitSpawnPoints = points);
        return new Built(levels, formation);
    }

    /// <summary>Cell 0 is the front-left cell as the player sees it; cells run across, then away.</summary>
    public static Vector3 SpawnPosition(int cell)
    {
        var column = cell % EnemyUnitFormation.GRID_WIDTH;
        var row = cell / EnemyUnitFormation.GRID_WIDTH;
        return new Vector3(((EnemyUnitFormation.GRID_WIDTH - 1) / 2f - column) * BoardLayout.Spacing, 0f, FrontRowZ + row * BoardLayout.Spacing);
    }
}
