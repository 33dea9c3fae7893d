using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Ui;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.Economy;
using Brewlings.Game.Levels;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

namespace Brewlings.Game.View;

/// <summary>
/// The game as a person at the window sees it and can press it, read-only: the state of the level, the
/// texts on screen, the controls with their screen rectangles, the board, the units, the cauldron, the
/// camera and the overlays. Whatever looks at the game from outside (the report, the built-in player,
/// the developer panel) reads this and nothing else. It finds the scene's parts once per loaded scene,
/// so reading the board and the buttons every frame searches nothing and allocates nothing.
/// </summary>
public sealed class GameView
{
    Scene? scene;
    GameManager? game;
    LevelManager? levels;
    UIManager? flow;
    SlotManager? board;
    ItemManager? catalogue;
    EconomyManager? economy;
    CoinCounter? coinCounter;
    ItemSpawnButton? buy;
    GameUI? hud;
    LevelCompleteUI? victory;
    GameOverUI? defeat;
    CauldronManager? cauldron;
    CauldronOpenButton? cauldronButton;
    BrewButton? brewButton;
    CameraManager? cameras;
    BackgroundManager? backgrounds;
    TutorialUI? tutorial;
    SlideControlsHint? slideHint;
    HandPointerUI? handPointer;
    CreativeManager? creative;

    /// <summary>True when a new scene has been loaded since the last look, which then finds its parts.</summary>
    public bool Refresh()
    {
        var active = SceneManager.ActiveScene;
        if (active == scene)
            return false;
        scene = active;
        game = active.FindFirst<GameManager>();
        levels = active.FindFirst<LevelManager>();
        flow = active.FindFirst<UIManager>();
        board = active.FindFirst<SlotManager>();
        catalogue = active.FindFirst<ItemManager>();
        economy = active.FindFirst<EconomyManager>();
        coinCounter = active.FindFirst<CoinCounter>(includeInactive: true);
        buy = active.FindFirst<ItemSpawnButton>(includeInactive: true);
        hud = active.FindFirst<GameUI>(includeInactive: true);
        victory = active.FindFirst<LevelCompleteUI>(includeInactive: true);
        defeat = active.FindFirst<GameOverUI>(includeInactive: true);
        cauldron = active.FindFirst<CauldronManager>();
        cauldronButton = active.FindFirst<CauldronOpenButton>(includeInactive: true);
        brewButton = active.FindFirst<BrewButton>(includeInactive: true);
        cameras = active.FindFirst<CameraManager>();
        backgrounds = active.FindFirst<BackgroundManager>();
        tutorial = active.FindFirst<TutorialUI>(includeInactive: true);
        slideHint = active.FindFirst<SlideControlsHint>(includeInactive: true);
        handPointer = active.FindFirst<HandPointerUI>(includeInactive: true);
        creative = active.FindFirst<CreativeManager>();
        return true;
    }

    public PlayView Play
    {
        get
        {
            Refresh();
            return new PlayView(
                Part(ref game)?.currentState,
                GameData.CurrentSavedLevelIndex,
                GameData.CurrentLevelToLoadIndex,
                GameData.CoinCount,
                GameData.UnitsPurchasedCount,
                Part(ref levels)?.IsDebug ?? false,
                Part(ref flow)?.BypassUIFlow ?? false);
        }
    }

    /// <summary>How many level templates the level manager has to choose from.</summary>
    public int TemplateCount => Part(ref levels)?.LevelPrefabs.Length ?? 0;

    /// <summary>The coin balance on screen, or none when it is not shown.</summary>
    public string? CoinLabel => Shown(Part(ref coinCounter)?._coinCounter);

    /// <summary>The price on the buy button, or none when the scene has no buy button.</summary>
    public string? PriceLabel
    {
        get
        {
            var label = Part(ref buy)?._costText;
            return EngineObject.Exists(label) ? label.Text : null;
        }
    }

    /// <summary>The level number at the top of the HUD, or none when it is not shown.</summary>
    public string? LevelLabel => Shown(Part(ref hud)?.currentLevelText);

    /// <summary>The price of the next unit; none outside the game scene.</summary>
    public int? NextPrice => Part(ref economy)?.GetCost();

    public int CoinsEarnedInLevel => Part(ref economy)?.CoinsEarntFromDamage ?? 0;

    /// <summary>The buy button; null when the scene has none (the first level).</summary>
    public ControlView? BuyButton => Part(ref buy) is { } b ? ControlView.Of(b._button) : null;

    public ControlView BattleButton => ControlView.Of(Part(ref hud)?._beginBattleButton);

    public ControlView ResetButton => ControlView.Of(Part(ref hud)?._resetButton);

    public ControlView CauldronButton => ControlView.Of(Part(ref cauldronButton)?._button);

    public ControlView BrewButton => ControlView.Of(Part(ref brewButton)?._button);

    /// <summary>The button of whichever result screen is up.</summary>
    public ControlView ResultButton
    {
        get
        {
            var won = ControlView.Of(Part(ref victory)?.continueButton);
            return won.Shown ? won : ControlView.Of(Part(ref defeat)?.restartButton);
        }
    }

    /// <summary>Every button of the scene, shown or not, in the order the scene made them.</summary>
    public void Controls(List<ControlView> into)
    {
        Refresh();
        var buttons = new List<Button>();
        scene!.FindAll(buttons, includeInactive: true);
        foreach (var button in buttons)
            into.Add(ControlView.Of(button));
    }

    /// <summary>The board has been restored and can be played on.</summary>
    public bool BoardReady => Part(ref board) is { HasInitialized: true };

    /// <summary>The slots in saved order, the cauldron's last; none outside the game scene.</summary>
    public int SlotCount => Part(ref board)?.slots.Length ?? 0;

    public SlotView Slot(int index)
    {
        var slot = Part(ref board)!.slots[index];
        var camera = Brewlings.Engine.Rendering.Camera.Main;
        Vector2? centre = null;
        if (camera is not null)
        {
            var point = camera.WorldToScreenPoint(slot.Transform.Position);
            centre = new Vector2(point.X, point.Y);
        }
        return new SlotView(index, slot.HoldingItem?.ItemID, centre);
    }

    /// <summary>The kind standing on a slot, or none.</summary>
    public string? KindAt(int index) => Part(ref board)!.slots[index].HoldingItem?.ItemID;

    /// <summary>Whether two units of this kind merge into another.</summary>
    public bool Merges(string kind) => Part(ref catalogue)?.GetNewMergedItem(kind) is not null;

    /// <summary>Every fighting creature of the scene, both teams, in creation order.</summary>
    public void Units(List<UnitView> into)
    {
        Refresh();
        var units = new List<Unit>();
        scene!.FindAll(units);
        foreach (var unit in units)
        {
            // Enemies lose their board identity when they join the line-up; their object keeps the kind's name.
            var kind = unit.GetComponent<Item>()?.ItemID ?? unit.SceneObject.Name;
            into.Add(new UnitView(unit.MyTeam, kind, unit.MyState, unit.CurrentHealth));
        }
    }

    public int LivingUnits(Unit.UnitTeam team)
    {
        var units = new List<UnitView>();
        Units(units);
        return units.Count(u => u.Team == team && u.State != Unit.UnitStates.Dead && u.Health > 0f);
    }

    /// <summary>The summed strength of a team's living units.</summary>
    public static float Strength(Unit.UnitTeam team) => ArmyStrength.Of(team);

    public CauldronView? Cauldron => Part(ref cauldron) is { } c ? new CauldronView(c.State, c.CauldronSlot?.HoldingItem?.ItemID) : null;

    public CameraView? Camera
    {
        get
        {
            var main = Brewlings.Engine.Rendering.Camera.Main;
            if (main is null)
                return null;
            var brain = main.GetComponent<CameraBrain>();
            return new CameraView(ViewName(brain?.LiveCamera), brain?.IsBlending ?? false, main.FieldOfView, main.Transform.Position);
        }
    }

    public int? BackgroundIndex => Part(ref backgrounds)?.CurrentBackgroundIndex;

    public TutorialView? Tutorial
    {
        get
        {
            if (Part(ref tutorial) is not { } t)
                return null;
            var shown = t.SceneObject.ActiveInHierarchy;
            var sliding = shown && t.tutorialType == TutorialUI.TutorialType.SlideControls && Part(ref slideHint) is not null;
            return new TutorialView(shown, t.tutorialType, GameData.HasCompletedTutorial(),
                sliding ? slideHint!.From : null, sliding ? slideHint!.To : null);
        }
    }

    public HandPointerView? HandPointer
    {
        get
        {
            if (Part(ref handPointer) is not { } hand || hand.GetComponent<RectTransform>() is not { } rect)
                return null;
            return new HandPointerView(hand.IsVisible, rect.ScreenPosition);
        }
    }

    public CreativeView? Creative =>
        Part(ref creative) is { } c ? new CreativeView(c.Selection, c.HideHealthBars, c.HideCoinPopup, c.ForceSpawnUnitType) : null;

    string? ViewName(VirtualCamera? live)
    {
        var views = Part(ref cameras);
        if (live is null || views is null)
            return null;
        if (live == views.gameVCam)
            return "play";
        if (live == views.levelCompleteVCam)
            return "victory";
        if (live == views.gameOverVCam)
            return "defeat";
        return live == views.cauldronVCam ? "cauldron" : null;
    }

    static string? Shown(TextLabel? label) =>
        EngineObject.Exists(label) && label.SceneObject.ActiveInHierarchy ? label.Text : null;

    // By reference, so the field is read after the look at the loaded scene, never one of a scene that is gone.
    T? Part<T>(ref T? part) where T : EngineObject
    {
        Refresh();
        return EngineObject.Exists(part) ? part : null;
    }
}
