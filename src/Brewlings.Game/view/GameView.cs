using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;
using Brewlings.Game.Scenes;
using Brewlings.Game.UI;

namespace Brewlings.Game.View;

/// <summary>
/// The game as a person at the window sees it and can press it, read-only: the state of the level, the
/// texts on screen, the controls with their screen rectangles, the board, the units, the cauldron, the
/// camera and the overlays. Whatever looks at the game from outside (the report, the built-in player,
/// the developer panel) reads this and nothing else. It holds the parts the game scene's builder made,
/// so reading the board and the buttons every frame searches nothing and allocates nothing.
/// </summary>
public sealed class GameView
{
    // Kept between reads: the report reads the room as every battle begins, which must make no garbage.
    readonly Dictionary<string, int> roomCounts = new(StringComparer.Ordinal);

    Scene? scene;
    GameSceneParts? parts;

    /// <summary>A battle begins.</summary>
    public static event Action? BattleBegan
    {
        add => BattleManager.OnBattleBegin += value;
        remove => BattleManager.OnBattleBegin -= value;
    }

    /// <summary>The level is won, before the saved level moves on.</summary>
    public static event Action? LevelWon
    {
        add => GameManager.OnLevelComplete += value;
        remove => GameManager.OnLevelComplete -= value;
    }

    public static event Action? LevelLost
    {
        add => GameManager.OnGameOver += value;
        remove => GameManager.OnGameOver -= value;
    }

    /// <summary>True when a new scene has been loaded since the last look, whose parts are then held.</summary>
    public bool Refresh()
    {
        var active = SceneManager.ActiveScene;
        if (active == scene)
            return false;
        scene = active;
        parts = GameSceneParts.Of(active);
        return true;
    }

    public PlayView Play
    {
        get
        {
            Refresh();
            return new PlayView(
                (GamePhase?)Part(static p => p.Game)?.currentState,
                GameData.CurrentSavedLevelIndex,
                GameData.CurrentLevelToLoadIndex,
                Part(static p => p.Levels) is { TemplateIndex: >= 0 } played ? played.TemplateIndex : null,
                GameData.CoinCount,
                GameData.UnitsPurchasedCount,
                Part(static p => p.Levels)?.IsDebug ?? false,
                Part(static p => p.Flow)?.BypassUIFlow ?? false);
        }
    }

    /// <summary>The stars the level in play has earned: 1 to 3 once it is won, 0 before.</summary>
    public int StarsEarned => Part(static p => p.Levels)?.StarsEarned ?? 0;

    /// <summary>How many level templates the level manager has to choose from.</summary>
    public int TemplateCount => Part(static p => p.Levels)?.LevelPrefabs.Length ?? 0;

    /// <summary>The coin balance on screen, or none when it is not shown.</summary>
    public string? CoinLabel => Shown(Part(static p => p.Coins)?._coinCounter);

    /// <summary>The price on the buy button, or none when no buy button is on screen (as on the first level).</summary>
    public string? PriceLabel => Shown(Part(static p => p.BuyButton)?._costText);

    /// <summary>The level number at the top of the HUD, or none when it is not shown.</summary>
    public string? LevelLabel => Shown(Part(static p => p.Hud)?.currentLevelText);

    /// <summary>The price of the next unit; none outside the game scene.</summary>
    public int? NextPrice => Part(static p => p.Economy)?.GetCost();

    public int CoinsEarnedInLevel => Part(static p => p.Economy)?.CoinsEarntFromDamage ?? 0;

    /// <summary>Whether the scene has a buy button at all, shown or not.</summary>
    public bool HasBuyButton => Part(static p => p.BuyButton) is not null;

    public ControlView BuyButton => ControlView.Of(Part(static p => p.BuyButton)?._button);

    public ControlView BattleButton => ControlView.Of(Part(static p => p.Hud)?._beginBattleButton);

    public ControlView ResetButton => ControlView.Of(Part(static p => p.Hud)?._resetButton);

    /// <summary>The HUD's button beside the coins that opens the upgrades panel.</summary>
    public ControlView UpgradesButton => ControlView.Of(Part(static p => p.Hud)?._upgradesButton);

    public bool UpgradesOpen => Part(static p => p.UpgradesPanel)?.IsOpen ?? false;

    public ControlView UpgradesCloseButton => ControlView.Of(Part(static p => p.UpgradesPanel)?.CloseButton);

    /// <summary>How many upgrades there are; none outside the game scene.</summary>
    public int UpgradeCount => Part(static p => p.Upgrades)?.Upgrades.Count ?? 0;

    /// <summary>An upgrade with its buy button on the panel.</summary>
    public UpgradeView Upgrade(int index)
    {
        var manager = Part(static p => p.Upgrades)!;
        var upgrade = manager.Upgrades[index];
        var level = manager.Level(index);
        var rows = Part(static p => p.UpgradesPanel)?.Rows;
        var button = rows is not null && index < rows.Count ? rows[index].BuyButton : null;
        return new UpgradeView(upgrade.Id, GameText.Get(TextKeys.UpgradePrefix + upgrade.Id), level, manager.NextPrice(index),
            upgrade.PercentAt(level), upgrade.PercentAt(level + 1), ControlView.Of(button));
    }

    /// <summary>The lowest price among the upgrades' next levels; none outside the game scene.</summary>
    public int? CheapestUpgradePrice => Part(static p => p.Upgrades)?.CheapestPrice;

    public ControlView CauldronOpenButton => ControlView.Of(Part(static p => p.CauldronButton)?.Control);

    public ControlView CauldronCloseButton => ControlView.Of(Part(static p => p.CauldronClose));

    public ControlView BrewButton => ControlView.Of(Part(static p => p.BrewButton)?.Control);

    public int IngredientButtonCount
    {
        get
        {
            Refresh();
            return parts?.Ingredients.Count ?? 0;
        }
    }

    public IngredientView IngredientButton(int index)
    {
        Refresh();
        var button = index < IngredientButtonCount && EngineObject.Exists(parts!.Ingredients[index]) ? parts.Ingredients[index] : null;
        return button is null ? default : new IngredientView(button.IngredientIndex, ControlView.Of(button.GetComponent<Button>()));
    }

    /// <summary>The button of whichever result screen is up.</summary>
    public ControlView ResultButton
    {
        get
        {
            var won = ControlView.Of(Part(static p => p.Victory)?.continueButton);
            return won.Shown ? won : ControlView.Of(Part(static p => p.Defeat)?.restartButton);
        }
    }

    /// <summary>
    /// Every button and every label with text that a person sees now on a screen canvas, in draw order.
    /// Coin popups are left out: they rise over the units on purpose.
    /// </summary>
    public static void ScreenElements(List<ScreenElementView> into)
    {
        var canvases = new List<Canvas>();
        Canvas.CollectInDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            if (canvas.RenderMode == CanvasRenderMode.ScreenOverlay && canvas.IsActiveAndEnabled)
                Visit(canvas.Transform, into);
        }
    }

    static void Visit(Transform node, List<ScreenElementView> into)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy || obj.GetComponent<FloatingTextSpawner>() is not null)
            return;
        var isButton = obj.GetComponent<Button>() is not null;
        var label = obj.GetComponent<TextLabel>() is { Enabled: true } text && text.Chars.Length > 0 ? text : null;
        if ((isButton || label is not null) && CanvasGroup.EffectiveAlpha(obj) > 0f && obj.GetComponent<RectTransform>() is { } rect)
        {
            var screen = rect.ScreenRect;
            float? pixels = obj.GetComponent<TextLabel>() is { } any && rect.Rect.Size.Y > 0f ? any.DrawnFontSize * screen.Height / rect.Rect.Size.Y : null;
            var shows = label ?? (isButton ? obj.GetComponentInChildren<TextLabel>() : null);
            into.Add(new ScreenElementView(obj.Name, isButton, screen, pixels, shows is { Text.Length: > 0 } ? shows.Text : null));
        }
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), into);
    }

    /// <summary>The board has been restored and can be played on.</summary>
    public bool BoardReady => Part(static p => p.Board) is { HasInitialized: true };

    /// <summary>The slots in saved order, the cauldron's last; none outside the game scene.</summary>
    public int SlotCount => Part(static p => p.Board)?.slots.Length ?? 0;

    /// <summary>A slot with the rectangle its tile covers on screen, which takes a look at its meshes.</summary>
    public SlotView Slot(int index)
    {
        var slot = Part(static p => p.Board)!.slots[index];
        return new SlotView(index, slot.HoldingItem?.ItemID, slot.AcceptsMoves, SlotOnScreen(index), Bounds(slot.SceneObject));
    }

    /// <summary>Whether a unit may be put on the slot: any of the board's, never the cauldron's.</summary>
    public bool IsBoardSlot(int index) => Part(static p => p.Board)!.slots[index].AcceptsMoves;

    /// <summary>The slot's centre in window pixels, where a person would press to pick up or drop a unit.</summary>
    public Vector2? SlotOnScreen(int index)
    {
        var camera = Brewlings.Engine.Rendering.Camera.Main;
        if (camera is null)
            return null;
        var point = camera.WorldToScreenPoint(Part(static p => p.Board)!.slots[index].Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Empty slots (the cauldron's too), and the kinds standing at least twice that merge into another.</summary>
    public (int FreeSlots, int OpenMerges) Room()
    {
        var free = 0;
        roomCounts.Clear();
        for (var i = 0; i < SlotCount; i++)
        {
            if (KindAt(i) is not string kind)
                free++;
            else
                roomCounts[kind] = roomCounts.GetValueOrDefault(kind) + 1;
        }
        var merges = 0;
        foreach (var (kind, count) in roomCounts)
        {
            if (count >= 2 && Merges(kind))
                merges++;
        }
        return (free, merges);
    }

    /// <summary>The kind standing on a slot, or none.</summary>
    public string? KindAt(int index) => Part(static p => p.Board)!.slots[index].HoldingItem?.ItemID;

    /// <summary>Whether two units of this kind merge into another.</summary>
    public bool Merges(string kind) => Part(static p => p.Catalogue)?.GetNewMergedItem(kind) is not null;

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
            into.Add(new UnitView((Team)unit.MyTeam, kind, unit.Tier, (UnitState)unit.MyState, unit.CurrentHealth, Bounds(unit.SceneObject), BarRect(unit)));
        }
    }

    /// <summary>Living units of a team in the loaded scene.</summary>
    public int LivingUnits(Team team)
    {
        Refresh();
        var units = new List<Unit>();
        scene!.FindAll(units);
        return units.Count(u => (Team)u.MyTeam == team && !u.IsDead());
    }

    /// <summary>The summed strength of a team's living units.</summary>
    public static float Strength(Team team) => ArmyStrength.Of((Unit.UnitTeam)team);

    public bool HasCauldron => Part(static p => p.Cauldron) is not null;

    public CauldronPhase CauldronState => (CauldronPhase?)Part(static p => p.Cauldron)?.State ?? CauldronPhase.Closed;

    /// <summary>The cauldron, or none when the scene has no cauldron.</summary>
    public CauldronView? Cauldron
    {
        get
        {
            if (Part(static p => p.Cauldron) is not { } c)
                return null;
            var spawned = c.SpawnedUnit;
            int? slot = null;
            for (var i = 0; spawned is not null && i < SlotCount; i++)
            {
                if (Part(static p => p.Board)!.slots[i].HoldingItem == spawned)
                    slot = i;
            }
            return new CauldronView(c.IsCauldronOpen, (CauldronPhase)c.State, spawned?.ItemID, slot);
        }
    }

    public static TallScreenView TallScreen => new(iPhoneXCompliance.IsTallScreen, iPhoneXZoomAdjust.IsIPhoneX());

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

    public int? BackgroundIndex => Part(static p => p.Backgrounds)?.CurrentBackgroundIndex;

    /// <summary>The saved "HasCompletedTutorial": the first merge is made.</summary>
    public static bool TutorialCompleted => GameData.HasCompletedTutorial();

    public TutorialView? Tutorial
    {
        get
        {
            if (Part(static p => p.Tutorial) is not { } t)
                return null;
            var shown = t.SceneObject.ActiveInHierarchy;
            var hint = shown && t.tutorialType == TutorialUI.TutorialType.SlideControls ? Part(static p => p.SlideHint) : null;
            return new TutorialView(shown, (TutorialHint)t.tutorialType, GameData.HasCompletedTutorial(), hint?.From, hint?.To);
        }
    }

    public HandPointerView? HandPointer
    {
        get
        {
            if (Part(static p => p.HandPointer) is not { } hand || hand.GetComponent<RectTransform>() is not { } rect)
                return null;
            return new HandPointerView(hand.IsVisible, rect.ScreenPosition);
        }
    }

    /// <summary>The HUD's gear, which opens the settings.</summary>
    public ControlView SettingsButton => ControlView.Of(Part(static p => p.SettingsButton));

    /// <summary>The settings screen and, while it is open, the controls of its page; none outside the game scene.</summary>
    public SettingsScreenView? SettingsScreen
    {
        get
        {
            if (Part(static p => p.Settings) is not { } screen)
                return null;
            var rows = new List<SettingsRowView>();
            if (screen.IsOpen)
            {
                foreach (var row in screen.ShownRows)
                {
                    var rect = row.GetComponent<RectTransform>()?.ScreenRect ?? default;
                    var label = row.Transform.Find("Label")?.SceneObject.GetComponent<TextLabel>();
                    rows.Add(new SettingsRowView(row.Control, rect, label?.Text, row.ValueText, screen.Focused == row.Control));
                }
            }
            return new SettingsScreenView(screen.IsOpen, screen.Page, rows);
        }
    }

    public CreativeView? Creative =>
        Part(static p => p.Creative) is { } c ? new CreativeView((SelectedKind)c.Selection, c.HideHealthBars, c.HideCoinPopup, c.ForceSpawnUnitType) : null;

    string? ViewName(VirtualCamera? live)
    {
        var views = Part(static p => p.Cameras);
        if (live is null || views is null)
            return null;
        if (live == views.gameVCam)
            return "play";
        if (live == views.levelCompleteVCam)
            return "victory";
        if (live == views.gameOverVCam)
            return "defeat";
        if (live == views.battleVCam)
            return "battle";
        return live == views.cauldronVCam ? "cauldron" : null;
    }

    static ScreenRect? BarRect(Unit unit) =>
        unit.Bar is { } bar && EngineObject.Exists(bar) && bar.DrawnRect is { Width: > 0f } rect ? rect : null;

    ScreenRect? Bounds(SceneObject obj)
    {
        var camera = Brewlings.Engine.Rendering.Camera.Main;
        if (camera is null || !RenderBounds.TryGet(obj, out var min, out var max))
            return null;
        return camera.WorldBoxToScreen(min, max);
    }

    static string? Shown(TextLabel? label) =>
        EngineObject.Exists(label) && label.SceneObject.ActiveInHierarchy ? label.Text : null;

    // After the look at the loaded scene, never a part of a scene that is gone.
    T? Part<T>(Func<GameSceneParts, T> part) where T : EngineObject
    {
        Refresh();
        if (parts is null)
            return null;
        var found = part(parts);
        return EngineObject.Exists(found) ? found : null;
    }
}
