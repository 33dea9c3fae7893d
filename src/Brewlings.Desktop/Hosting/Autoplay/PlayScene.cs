using System.Numerics;
using Brewlings.Desktop.Hosting.Report;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Ui;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.UI;

namespace Brewlings.Desktop.Hosting.Autoplay;

/// <summary>
/// What the built-in player looks at: the board and the buttons of the loaded scene, found once per
/// scene load so that reading them each frame searches nothing.
/// </summary>
public sealed class PlayScene
{
    Scene? scene;
    SlotManager? board;
    ItemManager? catalogue;
    ItemSpawnButton? buy;
    GameUI? hud;
    LevelCompleteUI? victory;
    GameOverUI? defeat;
    CauldronManager? cauldron;
    readonly List<IngredientButton> ingredients = new();
    BrewButton? brew;
    CauldronOpenButton? openCauldron;
    Button? closeCauldron;

    /// <summary>Looks the scene over again when another one has been loaded; true when it did.</summary>
    public bool Refresh()
    {
        var active = SceneManager.ActiveScene;
        if (active == scene)
            return false;
        scene = active;
        board = active.FindFirst<SlotManager>();
        catalogue = active.FindFirst<ItemManager>();
        buy = active.FindFirst<ItemSpawnButton>(includeInactive: true);
        hud = active.FindFirst<GameUI>(includeInactive: true);
        victory = active.FindFirst<LevelCompleteUI>(includeInactive: true);
        defeat = active.FindFirst<GameOverUI>(includeInactive: true);
        cauldron = active.FindFirst<CauldronManager>();
        ingredients.Clear();
        active.FindAll(ingredients, includeInactive: true);
        brew = active.FindFirst<BrewButton>(includeInactive: true);
        openCauldron = active.FindFirst<CauldronOpenButton>(includeInactive: true);
        closeCauldron = cauldron?.CauldronUI?.Transform.Find("Close Button")?.SceneObject.GetComponent<Button>();
        return true;
    }

    /// <summary>The board has been restored and can be played on.</summary>
    public bool BoardReady => EngineObject.Exists(board) && board.HasInitialized;

    public int SlotCount => BoardReady ? board!.slots.Length : 0;

    /// <summary>The kind standing on a slot, or none.</summary>
    public string? ItemAt(int slot) => board!.slots[slot].HoldingItem?.ItemID;

    /// <summary>Whether a unit may be put on the slot: any of the board's, never the cauldron's.</summary>
    public bool IsBoardSlot(int slot) => board!.slots[slot].AcceptsMoves;

    /// <summary>Whether two units of this kind merge into another.</summary>
    public bool Merges(string kind) => EngineObject.Exists(catalogue) && catalogue.GetNewMergedItem(kind) is not null;

    /// <summary>The slot's centre in window pixels, where a person would press to pick up or drop a unit.</summary>
    public Vector2? SlotOnScreen(int slot)
    {
        var camera = Camera.Main;
        if (camera is null)
            return null;
        var point = camera.WorldToScreenPoint(board!.slots[slot].Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    public ControlState BuyButton => EngineObject.Exists(buy) ? ControlState.Of(buy._button) : default;

    public ControlState BattleButton => EngineObject.Exists(hud) ? ControlState.Of(hud._beginBattleButton) : default;

    public bool HasCauldron => EngineObject.Exists(cauldron);

    public CauldronManager.CauldronState CauldronState => EngineObject.Exists(cauldron) ? cauldron.State : CauldronManager.CauldronState.Closed;

    public ControlState CauldronOpenButton => EngineObject.Exists(openCauldron) ? ControlState.Of(openCauldron.Control) : default;

    public ControlState CauldronCloseButton => ControlState.Of(closeCauldron);

    public int IngredientButtonCount => ingredients.Count;

    public ControlState IngredientButton(int index) =>
        index < ingredients.Count && EngineObject.Exists(ingredients[index]) ? ControlState.Of(ingredients[index].GetComponent<Button>()) : default;

    public ControlState BrewButton => EngineObject.Exists(brew) ? ControlState.Of(brew.Control) : default;

    /// <summary>The button of whichever result screen is up.</summary>
    public ControlState ResultButton
    {
        get
        {
            var won = EngineObject.Exists(victory) ? ControlState.Of(victory.continueButton) : default;
            return won.Shown ? won : EngineObject.Exists(defeat) ? ControlState.Of(defeat.restartButton) : default;
        }
    }
}
