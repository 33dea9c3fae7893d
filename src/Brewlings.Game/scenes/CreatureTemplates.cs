using Brewlings.Engine.Core;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Scenes;

/// <summary>One template per creature kind of the content: a root carrying the kind's <see cref="Item"/>, its model and its battle parts.</summary>
public static class CreatureTemplates
{
    public static Template Build(CreatureKind kind) => new(kind.Id, root =>
    {
        root.AddComponent<Item>(item =>
        {
            item.ItemID = kind.Id;
            item.RequiredItemID = kind.RequiredId;
        });
        CreatureModelBuilder.Build(root.Transform, kind);
        CreatureBattleParts.Add(root, kind);
    });

    static readonly Dictionary<CreatureKind, Template> built = new();

    /// <summary>The one template of a content kind; templates never change, so every scene load shares them.</summary>
    public static Template For(CreatureKind kind)
    {
        if (!built.TryGetValue(kind, out var template))
        {
            template = Build(kind);
            built[kind] = template;
        }
        return template;
    }

    /// <summary>Gives the catalogue every kind in content order and the kinds on sale in unlock order.</summary>
    public static void Fill(ItemManager catalogue, CreatureCatalogueData content)
    {
        foreach (var kind in content.Kinds)
            catalogue.Items.Add(For(kind));
        foreach (var id in content.InitialSpawnItems)
            catalogue.InitialSpawnItems.Add(For(content.Find(id)!));
    }
}
