using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Levels;

/// <summary>
/// Grows an authored line-up to the strength a level past the list asks for. Health and damage both grow
/// by the square root of the strength asked over the line-up's own, so each unit keeps its share. The growth
/// goes first into tiers, each a merge up the unit's chain, as far as the chain allows without overshooting;
/// what is left scales the unit's health and damage.
/// </summary>
public static class EndlessLineUp
{
    /// <summary>A grown cell: the kind standing there and how much its health and damage are scaled.</summary>
    public readonly record struct Cell(CreatureKind Kind, float HealthScale, float DamageScale);

    public static Cell?[] Grow(IReadOnlyList<string?> formation, double strength, CreatureCatalogueData catalogue)
    {
        var kinds = new CreatureKind?[formation.Count];
        for (var i = 0; i < kinds.Length; i++)
            kinds[i] = formation[i] is string id ? catalogue.Find(id) : null;
        var own = StrengthOf(kinds);
        var growth = own > 0 ? Math.Sqrt(strength / own) : 1d;
        var cells = new Cell?[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not CreatureKind kind)
                continue;
            var raised = kind;
            var left = growth;
            while (left >= 2d && Next(raised, catalogue) is CreatureKind next)
            {
                raised = next;
                left /= 2d;
            }
            cells[i] = new Cell(raised,
                (float)(growth * kind.Battle.Health / raised.Battle.Health),
                (float)(growth * DamageRate(kind) / DamageRate(raised)));
        }
        return cells;
    }

    /// <summary>A line-up's strength as the report counts the enemy's.</summary>
    public static double StrengthOf(IReadOnlyList<CreatureKind?> kinds)
    {
        double health = 0, damage = 0;
        foreach (var kind in kinds)
        {
            if (kind is null)
                continue;
            health += kind.Battle.Health;
            damage += ArmyStrength.EnemyDamagePerSecond(kind.Battle.Damage, kind.Battle.AttackSpeed);
        }
        return health * damage;
    }

    static double DamageRate(CreatureKind kind) => (double)kind.Battle.Damage * kind.Battle.AttackSpeed;

    static CreatureKind? Next(CreatureKind kind, CreatureCatalogueData catalogue)
    {
        foreach (var other in catalogue.Kinds)
        {
            if (other.RequiredId == kind.Id)
                return other;
        }
        return null;
    }
}
