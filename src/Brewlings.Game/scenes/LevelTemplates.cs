/*
 * Turns authored level data into templates, where BuildAll calls Build per level and the inner
 * recipe runs at instantiation.
 */
using Brewlings.Engine.Core;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Scenes;

/// <summary>One template per authored level: the scenery beside the board and its enemy formation; the ground is the background's.</summary>
public static class LevelTemplates
{
    public static Template Build(LevelData data, int index, CreatureCatalogueData creatures) => new($"Level {index + 1}: {data.Name}", root =>
    {
        // Created inside the recipe, so each instantiated level gets its own formation.
        var formation = new EnemyUnitFormation();
        // Stops at the shorter of the two, so surplus ids are ignored.
        for (var i = 0; i < data.Formation.Count && i < formation.Units.Length; i++)
        {
            var id = data.Formation[i];
            // A null id leaves the cell empty; any other id must exist in the catalogue.
            formation.Units[i] = id is null ? null : CreatureTemplates.For(creatures.Find(id)!);
        }
        root.AddComponent<Level>(level => level._enemyUnitFormation = formation);

        foreach (var prop in data.Dressing)
            PropBuilder.Build(prop, root.Transform);
    });

    public static Template[] BuildAll(IReadOnlyList<LevelData> levels, CreatureCatalogueData creatures)
    {
        var templates = new Template[levels.Count];
        for (var i = 0; i < levels.Count; i++)
            templates[i] = Build(levels[i], i, creatures);
        return templates;
    }
}
