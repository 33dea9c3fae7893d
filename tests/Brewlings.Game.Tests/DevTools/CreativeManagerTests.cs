using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;
using Brewlings.Game.DevTools;
using Brewlings.Game.Tests.Board;

namespace Brewlings.Game.Tests.DevTools;

[Collection(GameCollection.Name)]
public sealed class CreativeManagerTests : BoardHarness
{
    [Theory]
    [InlineData(CreativeManager.SelectedUnit.Wolf, "Werewolf")]
    [InlineData(CreativeManager.SelectedUnit.Seed, "Sprout")]
    [InlineData(CreativeManager.SelectedUnit.Dragon, "Dragon Fire")]
    [InlineData(CreativeManager.SelectedUnit.Spider, "Spider")]
    public void A_forced_purchase_is_the_selected_kind_in_the_first_free_slot(CreativeManager.SelectedUnit selection, string kind)
    {
        // Slot 0 is taken, so the first free slot is index 1, where the purchase is looked for
        // below.
        StartReturning((0, "Sprout"));
        CreativeManager.Instance.ForceSpawnUnitType = true;
        CreativeManager.Instance._selectedUnit = selection;

        ItemManager.Instance.SpawnRandomItem();

        Assert.Equal(kind, Board()[1]);
        Assert.Equal(kind, StoredBoard()[1]);
    }

    [Fact]
    public void A_forced_purchase_on_a_full_board_creates_nothing()
    {
        StartReturning();
        for (var i = 0; i < Slots.Length; i++)
            Spawn("Sprout", i);
        CreativeManager.Instance.ForceSpawnUnitType = true;

        ItemManager.Instance.SpawnRandomItem();
        Step();

        Assert.All(Board(), k => Assert.Equal("Sprout", k));
        // Counting items in the whole scene also catches one that was created without getting a
        // slot.
        Assert.Equal(Slots.Length, SceneManager.ActiveScene.Objects.Count(o => o.GetComponent<Item>() is not null));
    }
}
