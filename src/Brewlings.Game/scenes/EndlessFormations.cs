using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Scenes;

/// <summary>The line-ups of the levels past the authored list: the drawn template's own, grown to the strength the endless rule asks of that level.</summary>
public sealed class EndlessFormations(EndlessRule rule, IReadOnlyList<LevelData> levels, CreatureCatalogueData creatures)
{
    public EnemyUnitFormation For(int levelNumber, int template)
    {
        var cells = EndlessLineUp.Grow(levels[template].Formation, rule.StrengthOf(levelNumber, levels.Count) * levels[template].EndlessShare, rule.RangedWeight, creatures);
        var formation = new EnemyUnitFormation();
        for (var i = 0; i < cells.Length && i < formation.Units.Length; i++)
        {
            if (cells[i] is not EndlessLineUp.Cell cell)
                continue;
            formation.Units[i] = CreatureTemplates.For(cell.Kind);
            formation.HealthScale[i] = cell.HealthScale;
            formation.DamageScale[i] = cell.DamageScale;
        }
        return formation;
    }
}
