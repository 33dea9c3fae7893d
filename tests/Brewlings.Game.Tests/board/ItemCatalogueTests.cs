/*
 * Tests the item catalogue on a scene built by hand, without the game's own board. The constructor
 * makes three slots, fills an ItemManager with templates and adds a SlotManager. From there the
 * tests look up templates, create items on slots, draw kinds for sale by saved level and buy until
 * the board is full. The order of the catalogue matters, since lookups must return the earliest
 * match.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Board;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Board;

/// <summary>A hand-made catalogue, with the duplicates the lookup rules are about, and three slots.</summary>
[Collection(GameCollection.Name)]
public sealed class ItemCatalogueTests : GameHarness
{
    readonly ItemManager catalogue;
    readonly ItemSlot[] slots = new ItemSlot[3];
    readonly Transform itemParent;

    public ItemCatalogueTests()
    {
        Prefs.Current.SetInt("FirstSession", 1);
        itemParent = SceneObject.Create("Items").Transform;
        // Moved away from the origin so that mixing up local and world positions would put a
        // created item visibly off its slot.
        itemParent.Position = new Vector3(5f, 0f, 0f);
        for (var i = 0; i < slots.Length; i++)
        {
            var obj = SceneObject.Create("Slot " + i);
            obj.Transform.Position = new Vector3(i * 2f, 0.12f, -3f);
            // The slots are turned by 30 degrees, so an item that took over its slot's rotation
            // would fail the check for an unrotated one.
            obj.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            slots[i] = obj.AddComponent<ItemSlot>();
        }
        catalogue = SceneObject.Create("ItemManager").AddComponent<ItemManager>(m =>
        {
            // Shoot and Vine both require Seed, and two templates share the id "Seed". In each
            // case the one listed first must be found.
            m.Items.AddRange(new[]
            {
                Kind("Seed", "Seed", ""),
                Kind("Shoot", "Shoot", "Seed"),
                Kind("Vine", "Vine", "Seed"),
                Kind("Seed again", "Seed", ""),
                Kind("Egg", "Egg", ""),
            });
            // The five kinds on sale go into both lists: the spawn list is what gets drawn from,
            // and Items is where an id is looked up when a unit is created.
            for (var i = 0; i < 5; i++)
                m.InitialSpawnItems.Add(Kind("On sale " + i, "S" + i, ""));
            m.Items.AddRange(m.InitialSpawnItems);
            m.ItemParent = itemParent;
        });
        SceneObject.Create("SlotManager").AddComponent<SlotManager>();
    }

    /// <summary>
    /// Name and id are given separately, so a test can tell which of two templates with the same id
    /// was found.
    /// </summary>
    static Template Kind(string name, string id, string requires) =>
        new(name, root => root.AddComponent<Item>(item =>
        {
            item.ItemID = id;
            item.RequiredItemID = requires;
        }));

    /// <summary>
    /// The row "seed" shows that ids are matched by case. Merging Shoot or Egg gives null because
    /// no template requires them.
    /// </summary>
    public static TheoryData<string, string, string?> Lookups => new()
    {
        // lookup, identifier, name of the template found (none: no template)
        { nameof(ItemManager.GetItemById), "Seed", "Seed" },
        { nameof(ItemManager.GetItemById), "Vine", "Vine" },
        { nameof(ItemManager.GetItemById), "seed", null },
        { nameof(ItemManager.GetItemById), "Rock", null },
        { nameof(ItemManager.GetNewMergedItem), "Seed", "Shoot" },
        { nameof(ItemManager.GetNewMergedItem), "Shoot", null },
        { nameof(ItemManager.GetNewMergedItem), "Egg", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookups_find_the_earliest_matching_template_without_creating_anything(string lookup, string id, string? expected)
    {
        // The theory data carries the name of the method, and this picks the call to make.
        var found = lookup == nameof(ItemManager.GetItemById) ? catalogue.GetItemById(id) : catalogue.GetNewMergedItem(id);

        Assert.Equal(expected, found?.Name);
        // A lookup must hand back the template itself, so no item may exist in the scene, not even
        // an inactive one.
        Assert.Null(SceneManager.ActiveScene.FindFirst<Item>(includeInactive: true));
    }

    [Fact]
    public void A_created_item_stands_unrotated_on_its_slot_under_the_item_parent()
    {
        catalogue.CreateItem("Shoot", slots[1]);

        var item = slots[1].HoldingItem!;
        Assert.Equal("Shoot", item.ItemID);
        Assert.Same(slots[1], item.Slot);
        Assert.Same(itemParent, item.Transform.Parent);
        Assert.True(Vector3.Distance(slots[1].Transform.Position, item.Transform.Position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
    }

    [Fact]
    public void Creating_without_a_slot_or_of_an_unknown_kind_creates_nothing_and_only_the_unknown_kind_is_logged()
    {
        // A missing slot is passed over silently, so the single error line expected below must
        // come from "Rock".
        catalogue.CreateItem("Shoot", null);
        catalogue.CreateItem("Rock", slots[0]);

        Assert.Null(SceneManager.ActiveScene.FindFirst<Item>());
        Assert.True(slots[0].IsSlotEmpty());
        Assert.Equal(new[] { "Unknown creature kind \"Rock\": Slot 0 stays empty." }, Log.ErrorLines);
    }

    /// <summary>
    /// The range grows at levels 3, 5 and 7, and each threshold is tested from both sides.
    /// Unlocking everything overrides the level.
    /// </summary>
    public static TheoryData<int, bool, int[]> LevelTable => new()
    {
        // saved level index, every unit unlocked, the entries of the spawn list that occur
        { 0, false, new[] { 0 } },
        { 2, false, new[] { 0 } },
        { 3, false, new[] { 0, 1 } },
        { 4, false, new[] { 0, 1 } },
        { 5, false, new[] { 0, 1, 2 } },
        { 6, false, new[] { 0, 1, 2 } },
        { 7, false, new[] { 0, 1, 2, 3, 4 } },
        { 30, false, new[] { 0, 1, 2, 3, 4 } },
        { 0, true, new[] { 0, 1, 2, 3, 4 } },
        { 5, true, new[] { 0, 1, 2, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(LevelTable))]
    public void The_kinds_on_sale_widen_with_the_saved_level(int level, bool unlockAll, int[] entries)
    {
        GameData.CurrentSavedLevelIndex = level;
        catalogue.UnlockAllUnits = unlockAll;

        // Collects 300 draws, enough to make missing one of five kinds very unlikely if they are
        // drawn evenly. The set is sorted, so it compares in order with S0 to S4.
        var drawn = new SortedSet<string>();
        for (var i = 0; i < 300; i++)
            drawn.Add(catalogue.GetRandomItemId());

        Assert.Equal(Array.ConvertAll(entries, e => "S" + e), drawn);
    }

    [Fact]
    public void The_first_levels_draw_no_random_number()
    {
        GameData.CurrentSavedLevelIndex = 2;
        GameRandom.Seed(7);
        // The first number a generator seeded with 7 gives. If the call below used up a random
        // number, GameRandom would return the second one instead.
        var expected = new Random(7).Next(0, 1000);

        catalogue.GetRandomItemId();

        Assert.Equal(expected, GameRandom.Range(0, 1000));
    }

    [Fact]
    public void Buying_fills_the_first_free_slot_and_a_full_board_buys_nothing()
    {
        // Takes slot 0, so the first purchase has to land on slot 1.
        catalogue.CreateItem("Egg", slots[0]);

        catalogue.SpawnRandomItem();
        Assert.Equal("S0", slots[1].HoldingItem?.ItemID);

        catalogue.SpawnRandomItem();
        // The purchase before this one filled slot 2, so this one finds no room. The count must
        // stay at three, not reach four.
        catalogue.SpawnRandomItem();
        var items = new List<Item>();
        SceneManager.ActiveScene.FindAll(items);
        Assert.Equal(3, items.Count);
    }
}
