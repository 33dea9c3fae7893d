using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;

namespace Brewlings.Game.Board;

/// <summary>
/// The catalogue of creature kinds: looks templates up by kind and by predecessor, creates items into
/// slots, and picks the kind of a bought unit, a choice that widens with the saved level.
/// </summary>
public sealed class ItemManager : Singleton<ItemManager>
{
    public const string FirstUnitName = "Wolf Pup";

    /// <summary>Every kind that can be created, each a template whose root carries an <see cref="Item"/>.</summary>
    public List<Template> Items = new();

    /// <summary>The kinds a bought unit can be, in the order they become available.</summary>
    public List<Template> InitialSpawnItems = new();

    /// <summary>Parent of every created item; items stay at the top level without one.</summary>
    public Transform? ItemParent;

    public bool UnlockAllUnits;

    /// <summary>The identity a template gives its items, read from its prototype without creating anything.</summary>
    public static Item ItemOf(Template template) =>
        template.Prototype.GetComponent<Item>()
        ?? throw new InvalidOperationException($"The creature template '{template.Name}' has no Item.");

    public Template? GetItemById(string itemId)
    {
        foreach (var template in Items)
        {
            if (ItemOf(template).ItemID == itemId)
                return template;
        }
        return null;
    }

    /// <summary>The kind two items of <paramref name="itemId"/> merge into; none at the end of a chain.</summary>
    public Template? GetNewMergedItem(string itemId)
    {
        foreach (var template in Items)
        {
            if (ItemOf(template).RequiredItemID == itemId)
                return template;
        }
        return null;
    }

    public void CreateItem(string itemId, ItemSlot? slot)
    {
        if (!Exists(slot))
            return;
        var template = GetItemById(itemId);
        if (template is null)
        {
            Log.Error($"Unknown creature kind \"{itemId}\": {slot.Name} stays empty.");
            return;
        }
        var parent = ItemParent is not null && ItemParent.SceneObject.IsAlive ? ItemParent : null;
        var copy = template.Instantiate(slot.Transform.Position, Quaternion.Identity, parent);
        copy.GetComponent<Item>()!.Init(slot);
    }

    /// <summary>Level index 0 to 2 offers the first kind only, 3 and 4 the first two, 5 and 6 the first three, later every kind.</summary>
    public string GetRandomItemId()
    {
        var level = GameData.CurrentSavedLevelIndex;
        int index;
        if (level > 6 || UnlockAllUnits)
            index = GameRandom.Range(0, InitialSpawnItems.Count);
        else if (level >= 5)
            index = GameRandom.Range(0, 3);
        else if (level >= 3)
            index = GameRandom.Range(0, 2);
        else
            index = 0;
        return ItemOf(InitialSpawnItems[index]).ItemID;
    }

    public void SpawnRandomItem()
    {
        var slot = SlotManager.Instance.GetAvailableSlot();
        if (slot is null)
            return;
        if (CreativeManager.Instance.ForceSpawnUnitType)
        {
            CreativeManager.Instance.SpawnSelectedUnit();
            return;
        }
        CreateItem(GetRandomItemId(), slot);
    }

    public void SpawnFirstSessionUnit() => CreateItem(FirstUnitName, SlotManager.Instance.GetAvailableSlot());
}
