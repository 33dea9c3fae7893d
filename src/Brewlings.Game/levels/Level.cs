using Brewlings.Engine.Core;

namespace Brewlings.Game.Levels;

/// <summary>The root of a level template: it hands the level's enemy formation over on its first frame.</summary>
public sealed class Level : Component
{
    internal EnemyUnitFormation? _enemyUnitFormation;

    /// <summary>The line-up this level fights, as its template set it.</summary>
    public EnemyUnitFormation? Formation => _enemyUnitFormation;

    protected override void Start()
    {
        if (_enemyUnitFormation is null)
        {
            Log.Error("No Enemy Unit Formation. Please add one to the Level in the inspector.");
            return;
        }
        EnemyUnitFormationManager.Instance.LoadEnemyUnitFormation(_enemyUnitFormation);
    }
}
