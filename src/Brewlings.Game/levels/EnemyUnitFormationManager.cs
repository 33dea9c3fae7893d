/*
 * Turns a formation into enemies in the scene. Loading one stores it and spawns it at once, and
 * each spawn first destroys the units still listed from the one before, so waves do not pile up.
 * Index i ties a formation cell to its spawn point and to its health and damage scales. A unit
 * joins the list once it is marked as an enemy and scaled.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;

namespace Brewlings.Game.Levels;

/// <summary>Creates the enemies of the level's formation at the scene's spawn points and keeps the list of them.</summary>
public sealed class EnemyUnitFormationManager : Singleton<EnemyUnitFormationManager>
{
    EnemyUnitFormation? _enemyUnitFormation;

    public Transform[] UnitSpawnPoints = Array.Empty<Transform>();

    public List<Unit> EnemyUnits = new();

    public void LoadEnemyUnitFormation(EnemyUnitFormation enemyUnitFormation)
    {
        _enemyUnitFormation = enemyUnitFormation;
        SpawnEnemiesFromFormation();
    }

    public void SpawnEnemiesFromFormation()
    {
        // With no formation loaded, this returns before the clearing below, so listed enemies
        // stay.
        if (_enemyUnitFormation is null)
            return;
        DeleteAllExistingEnemies();
        var cells = _enemyUnitFormation.Units;
        for (var i = 0; i < cells.Length; i++)
        {
            var template = cells[i];
            if (template is null)
                continue;
            // The length test must come first, as it guards the indexing; a null entry counts as a
            // missing point too.
            if (i >= UnitSpawnPoints.Length || !Exists(UnitSpawnPoints[i]?.SceneObject))
            {
                // A formation bigger than the arena is a content fault: report it and leave that cell empty.
                Log.Error($"Enemy formation cell {i} has no spawn point in the scene.");
                continue;
            }
            var enemy = template.Instantiate(UnitSpawnPoints[i].Position, Quaternion.Identity);
            var unit = enemy.GetComponent<Unit>();
            if (unit is null)
            {
                Log.Error($"Enemy formation cell {i} holds {template.Name}, which is not a fighting unit.");
                // The object already exists by now and would otherwise stay in the scene, outside
                // the list that later clears it.
                Destroy(enemy);
                continue;
            }
            unit.SetAsEnemy();
            Scale(unit, i);
            EnemyUnits.Add(unit);
        }
    }

    // Before the unit's first frame, which fills its health from its maximum.
    void Scale(Unit unit, int cell)
    {
        var formation = _enemyUnitFormation!;
        // A scale array shorter than the cells leaves the remaining units at their template's
        // values.
        if (cell < formation.HealthScale.Length)
            unit.MaxHealth = Scaled(unit.MaxHealth, formation.HealthScale[cell]);
        if (cell < formation.DamageScale.Length)
            unit.AttackDamage = Scaled(unit.AttackDamage, formation.DamageScale[cell]);
    }

    /// <summary>
    /// A scale of exactly 1 returns the value untouched, even 0; any other result is at least 1.
    /// Halves round to the even number: 5 at 1.5 gives 7.5, so 8, while 5 at 0.5 gives 2.5, so 2.
    /// Working in double lets the clamp cap large products before the cast to int.
    /// </summary>
    static int Scaled(int value, float scale) => scale == 1f ? value : (int)Math.Clamp(Math.Round((double)value * scale), 1d, int.MaxValue);

    public void DeleteAllExistingEnemies()
    {
        foreach (var unit in EnemyUnits)
        {
            // A listed unit may already be gone, so it is checked before its scene object is
            // reached.
            if (Exists(unit))
                Destroy(unit.SceneObject);
        }
        EnemyUnits.Clear();
    }
}
