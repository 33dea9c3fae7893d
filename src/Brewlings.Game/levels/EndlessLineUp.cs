using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Levels;

/// <summary>
/// Grows an authored line-up to the strength a level past the list asks for. First its empty cells take
/// its own kinds in turn, so every line-up fights with a full grid: a few big units fight far above the
/// strength they count for. Then health and damage both grow by the square root of the strength asked
/// over the filled line-up's own, so each unit keeps its share: first as tiers, each a merge up the
/// unit's chain, as far as the chain allows without overshooting; what is left scales the unit's health
/// and damage.
/// </summary>
public static class EndlessLineUp
{
    /// <summary>A grown cell: the kind standing there and how much its health and damage are scaled.</summary>
    public readonly record struct Cell(CreatureKind Kind, float HealthScale, float DamageScale);

    /// <summary>The line-up grown to <paramref name="strength"/>, a shooter's damage counting <paramref name="rangedWeight"/> times.</summary>
    public static Cell?[] Grow(IReadOnlyList<string?> formation, double strength, float rangedWeight, CreatureCatalogueData catalogue)
    {
        var kinds = Filled(formation, catalogue);
        var own = StrengthOf(kinds, rangedWeight);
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

    /// <summary>The line-up's kinds by cell, its empty cells taking the kinds of its filled ones in turn.</summary>
    public static CreatureKind?[] Filled(IReadOnlyList<string?> formation, CreatureCatalogueData catalogue)
    {
        var own = new List<CreatureKind>();
        foreach (var id in formation)
        {
            if (id is not null && catalogue.Find(id) is CreatureKind kind)
                own.Add(kind);
        }
        var kinds = new CreatureKind?[formation.Count];
        var next = 0;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (formation[i] is string id)
                kinds[i] = catalogue.Find(id);
            else if (own.Count > 0)
                kinds[i] = own[next++ % own.Count];
        }
        return kinds;
    }

    /// <summary>A line-up's strength as the report counts the enemy's, a shooter's damage counting <paramref name="rangedWeight"/> times.</summary>
    public static double StrengthOf(IReadOnlyList<CreatureKind?> kinds, float rangedWeight = 1f)
    {
        double health = 0, damage = 0;
        foreach (var kind in kinds)
        {
            if (kind is null)
                continue;
            health += kind.Battle.Health;
            damage += ArmyStrength.EnemyDamagePerSecond(kind.Battle.Damage, kind.Battle.AttackSpeed) * (kind.Battle.Style == BattleStyle.Ranged ? rangedWeight : 1f);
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
