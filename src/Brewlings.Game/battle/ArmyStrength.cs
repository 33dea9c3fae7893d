using Brewlings.Engine.Core;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Battle;

/// <summary>
/// How much a team can do in a fight, as one number: its total health times its total damage per
/// second. Two equal units count four times one, as they fight: twice the damage, lasting twice as
/// long. A merged unit with twice the health and twice the damage of its kind below counts the same as
/// the two it came from.
/// </summary>
public static class ArmyStrength
{
    /// <summary>The living units of the team on active objects.</summary>
    public static float Of(Unit.UnitTeam team)
    {
        var units = UnitRoster.Units;
        var health = 0f;
        var damageRate = 0f;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!Component.Exists(unit) || unit.MyTeam != team || unit.IsDead() || !unit.SceneObject.ActiveInHierarchy)
                continue;
            health += unit.MaxHealth;
            damageRate += DamagePerSecond(unit);
        }
        return health * damageRate;
    }

    /// <summary>One hit per attack cycle, at the unit's attack speed; enemies attack a little slower.</summary>
    public static float DamagePerSecond(Unit unit) =>
        unit.MyTeam == Unit.UnitTeam.Ai
            ? EnemyDamagePerSecond(unit.AttackDamage, unit.AttackAnimationSpeed)
            : unit.AttackDamage * unit.AttackAnimationSpeed / CreatureClips.AttackLength;

    /// <summary>The same for an enemy of the given damage and attack speed.</summary>
    public static float EnemyDamagePerSecond(int damage, float attackSpeed) =>
        damage * attackSpeed * UnitAnimationController.EnemyAttackSlowdown / CreatureClips.AttackLength;
}
