using Brewlings.Engine.Core;

namespace Brewlings.Game.Battle;

/// <summary>How much of a team is still standing: its units' health left over their full health, the fallen counting nothing.</summary>
public static class ArmyStanding
{
    /// <summary>0 to 1; 0 for a team with no unit on an active object.</summary>
    public static float Share(Unit.UnitTeam team)
    {
        var units = UnitRoster.Units;
        long left = 0, full = 0;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!Component.Exists(unit) || unit.MyTeam != team || !unit.SceneObject.ActiveInHierarchy)
                continue;
            full += unit.MaxHealth;
            if (!unit.IsDead())
                left += unit.CurrentHealth;
        }
        return full == 0 ? 0f : (float)((double)left / full);
    }
}
