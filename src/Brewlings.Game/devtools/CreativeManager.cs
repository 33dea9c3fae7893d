using Brewlings.Engine.Input;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;

namespace Brewlings.Game.DevTools;

/// <summary>
/// Developer controls: keys that pick a creature kind (A, S, D, F while held) and drop it into the
/// cauldron slot (C), switches that hide health bars and coin popups or force the kind of bought units,
/// and operations for developer buttons that grant coins, empty the board and jump to a late level.
/// </summary>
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

    /// <summary>The slot key C fills: the cauldron's.</summary>
    internal ItemSlot? cauldronSlot;

    public SelectedUnit Selection => _selectedUnit;

    // Held keys select on every frame; when several are held the later one in this order wins.
    protected override void Update()
    {
        if (GameInput.GetKey(Key.A))
            _selectedUnit = SelectedUnit.Wolf;
        if (GameInput.GetKey(Key.S))
            _selectedUnit = SelectedUnit.Seed;
        if (GameInput.GetKey(Key.D))
            _selectedUnit = SelectedUnit.Spider;
        if (GameInput.GetKey(Key.F))
            _selectedUnit = SelectedUnit.Dragon;
        if (GameInput.GetKeyDown(Key.C))
            SpawnItemAtCauldron();
    }

    /// <summary>
    /// Puts the selection's cauldron kind into the cauldron slot and splashes and shakes the cauldron.
    /// A creature already in the slot gives way: left standing there it would belong to no slot, fight
    /// in the next battle and never be saved.
    /// </summary>
    public void SpawnItemAtCauldron()
    {
        if (Exists(cauldronSlot))
        {
            cauldronSlot.ClearSlot();
            ItemManager.Instance.CreateItem(CauldronKind(_selectedUnit), cauldronSlot);
        }
        CauldronManager.Instance.ShakeCauldron(0f);
    }

    public static string CauldronKind(SelectedUnit selection) => selection switch
    {
        SelectedUnit.Seed => "Pot Plant",
        SelectedUnit.Dragon => "Dragon Fire",
        SelectedUnit.Spider => "Spider Toxin",
        _ => "Wolf",
    };

    public void Earn5000Coins() => GameData.ModifyCoinCount(5000);

    public void ClearAllPlayerUnits() => SlotManager.Instance.ClearAndReset();

    /// <summary>Level 11 as the player sees it; it takes effect wherever the saved level is next read.</summary>
    public void SetLevelToTen() => GameData.CurrentSavedLevelIndex = 10;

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
