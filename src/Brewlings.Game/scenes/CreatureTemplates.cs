using Brewlings.Engine.Core;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Scenes;

/// <summary>One template per creature kind of the content: a root carrying the kind's <see cref="Item"/> and its model.</summary>
public static class CreatureTemplates
{
    public static Template Build(CreatureKind kind) => new(kind.Id, root =>
    {
        root.AddComponent<Item>(item =>
        {
            item.ItemID = kind.Id;
            item.RequiredItemID = kind.RequiredId;
        });
        CreatureAnimations.Attach(CreatureModelBuilder.Build(root.Transform, kind), kind.Family);
    });

    /// <summary>Gives the catalogue every kind in content order and the kinds on sale in unlock order.</summary>
    public static void Fill(ItemManager catalogue, CreatureCatalogueData content)
    {
        var byId = new Dictionary<string, Template>();
        foreach (var kind in content.Kinds)
        {
            var template = Build(kind);
            byId.Add(kind.Id, template);
            catalogue.Items.Add(template);
        }
        foreach (var id in content.InitialSpawnItems)
            catalogue.InitialSpawnItems.Add(byId[id]);
    }
}
