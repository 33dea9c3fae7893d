using Brewlings.Game.Board;
using Brewlings.Game.Core;

namespace Brewlings.Game.DevTools;

/// <summary>Developer controls: a selected creature kind that can replace the random kind of bought units, and a switch for the coin popups.</summary>
public sealed class CreativeManager : Singleton<CreativeManager>
{
    public enum SelectedUnit
    {
        Wolf = 0,
        Seed = 1,
        Dragon = 2,
        Spider = 3,
    }

    /// <summary>Coins earned from damage are added without the floating coin text.</summary>
    public bool HideCoinPopup;

    /// <summary>A bought unit is the selected kind instead of a random one.</summary>
    public bool ForceSpawnUnitType;

    /// <summary>Health bars stay hidden, also when the battle begins or the cauldron closes.</summary>
    public bool HideHealthBars;

    internal SelectedUnit _selectedUnit = SelectedUnit.Wolf;

    public void SpawnWolf() => SpawnOnBoard("Werewolf");

    public void SpawnSeed() => SpawnOnBoard("Sprout");

    public void SpawnDragonSpark() => SpawnOnBoard("Dragon Fire");

    public void SpawnSpider() => SpawnOnBoard("Spider");

    public void SpawnSelectedUnit()
    {
        switch (_selectedUnit)
        {
            case SelectedUnit.Wolf:
                SpawnWolf();
                break;
            case SelectedUnit.Seed:
                SpawnSeed();
                break;
            case SelectedUnit.Dragon:
                SpawnDragonSpark();
                break;
            case SelectedUnit.Spider:
                SpawnSpider();
                break;
        }
    }

    static void SpawnOnBoard(string kind) => ItemManager.Instance.CreateItem(kind, SlotManager.Instance.GetAvailableSlot());
}
