/*
 * Assembles the screen objects in dependency order and hands their references to the two
 * components that run them, UIManager and HudLayout. Build takes the economy's finished HUD, has
 * BuildGameUI make the main panel around its buy button, then adds the upgrades and the two result
 * screens. Nothing is looked up by name: each builder returns its parts in a record, and Build
 * copies them into the fields of the components that need them. The returned Built is what
 * SettingsSceneBuilder.Build takes next, to hook the gear and extend the layout's arrays.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Cauldron;
using Brewlings.Game.DevTools;
using Brewlings.Game.Localization;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The screens of the game scene: the HUD (level, a small reset control in the corner, the buy and
/// begin-battle buttons), the victory and defeat screens above it, the flow that switches between them,
/// and the layout that places the HUD for the window's shape.
/// </summary>
public static class ScreensSceneBuilder
{
    // Above the economy's canvas; the result screens above both, so they cover the coin popups; all below the white overlay.
    const int ScreensSortOrder = 10;
    /// <summary>
    /// The settings canvas sorts at 40, so it still covers a result screen; a value here above that
    /// would put the results over the settings.
    /// </summary>
    const int ResultsSortOrder = 11;

    /// <summary>The HUD's layout, its gear (which opens the settings), the upgrades and the two result screens.</summary>
    public readonly record struct Built(HudLayout Layout, UIManager Flow, GameUI Hud, Button SettingsButton, CauldronOpenButton CauldronButton, UpgradesSceneBuilder.Built Upgrades, LevelCompleteUI Victory, GameOverUI Defeat);

    /// <summary>Builds after the economy's HUD and the cauldron: the counter and buy button join the HUD's layout, the cauldron's screen is laid out with the others.</summary>
    public static Built Build(Scene scene, HudSceneBuilder.Built economy, SceneObject? cauldronScreen)
    {
        var canvas = scene.Create("Screens Canvas").AddComponent<Canvas>(c => c.SortOrder = ScreensSortOrder);
        // The HUD comes first because the upgrades builder needs its safe area as an argument.
        var hud = BuildGameUI(canvas.Transform, economy.BuyButton.GetComponent<Button>()!);
        var upgrades = UpgradesSceneBuilder.Build(scene, hud.SafeArea.Transform, ScreensSortOrder);
        // Set after the fact: the upgrades' open button does not exist yet when BuildGameUI fills
        // in the panel's other buttons.
        hud.Panel._upgradesButton = upgrades.OpenButton.GetComponent<Button>();
        var results = scene.Create("Results Canvas").AddComponent<Canvas>(c => c.SortOrder = ResultsSortOrder);
        var victory = ResultScreenBuilder.BuildLevelComplete(results.Transform);
        var defeat = ResultScreenBuilder.BuildGameOver(results.Transform);
        var flow = scene.Create("UIManager").AddComponent<UIManager>(m =>
        {
            // The editor setting is read only when running in the editor; elsewhere the && stops
            // early and the bypass stays false.
            m.BypassUIFlow = Application.IsEditor && EditorSettings.BypassUIFlow;
            m.GameUI = hud.Panel;
            m.LevelCompleteUI = victory.Panel;
            m.GameOverUI = defeat.Panel;
        });
        var layout = scene.Create("HUD Layout").AddComponent<HudLayout>(l =>
        {
            // The economy and HUD canvases go here, while the upgrades, results and cauldron
            // canvases go in portraitCanvases. A new full screen must join portraitCanvases and
            // safeAreas, as the settings screen does by appending to both.
            l.canvases = [economy.Canvas, canvas];
            // Without a cauldron screen both lookups give null, and the arrays below leave the
            // entry out rather than hold a null. The two are tested separately, so a screen with a
            // canvas but no safe area component still joins the first list.
            var cauldronCanvas = cauldronScreen?.GetComponentInParent<Canvas>();
            var cauldronSafeArea = cauldronScreen?.GetComponent<iPhoneXCompliance>();
            l.portraitCanvases = cauldronCanvas is null ? [upgrades.Canvas, results] : [upgrades.Canvas, results, cauldronCanvas];
            l.safeAreas = cauldronSafeArea is null
                ? [economy.SafeArea, hud.SafeArea, upgrades.SafeArea, victory.SafeArea, defeat.SafeArea]
                : [economy.SafeArea, hud.SafeArea, upgrades.SafeArea, victory.SafeArea, defeat.SafeArea, cauldronSafeArea];
            l.levelLabel = hud.LevelLabel;
            l.coinCounter = economy.CoinCounter;
            l.upgradesButton = upgrades.OpenButton;
            l.resetButton = hud.ResetButton;
            l.settingsButton = hud.SettingsButton.GetComponent<RectTransform>();
            l.actions = hud.Actions;
            l.buyButton = economy.BuyButton.GetComponent<RectTransform>();
            l.battleButton = hud.BattleButton;
            l.cauldronButton = hud.CauldronButton;
        });
        // The casts hold because BuildLevelComplete and BuildGameOver add exactly these components
        // and return them as UIPanel; a different panel type there would throw here.
        return new Built(layout, flow, hud.Panel, hud.SettingsButton, hud.CauldronButton.SceneObject.GetComponent<CauldronOpenButton>()!, upgrades, (LevelCompleteUI)victory.Panel, (GameOverUI)defeat.Panel);
    }

    /// <summary>
    /// Carries BuildGameUI's parts to Build, which passes the rects on to HudLayout.
    /// </summary>
    readonly record struct GameScreen(GameUI Panel, iPhoneXCompliance SafeArea, RectTransform LevelLabel, RectTransform ResetButton, Button SettingsButton, RectTransform CauldronButton, HorizontalLayout Actions, RectTransform BattleButton);

    static GameScreen BuildGameUI(Transform canvas, Button buyButton)
    {
        var panel = SceneObject.Create("Game UI", canvas);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        var group = panel.AddComponent<CanvasGroup>();
        var safe = ScreenWidgets.Stretched("Safe Area", panel.Transform);
        var safeArea = safe.SceneObject.AddComponent<iPhoneXCompliance>();

        // Built from a bare rect because ScreenWidgets.Label anchors to the parent's middle, and
        // this one hangs from the top centre. Its text starts unset; GameUI gets the label as
        // currentLevelText.
        var levelRect = ScreenWidgets.Rect("Level Label", safe.Transform, new Vector2(0.5f, 1f), UITheme.LevelLabel, Vector2.Zero);
        var level = levelRect.SceneObject.AddComponent<TextLabel>(t =>
        {
            t.FontSize = UITheme.LevelText;
            t.Color = UITheme.Text;
            t.OutlineColor = UITheme.Outline;
        });
        var reset = BuildIconButton("Reset Button", safe.Transform, UITheme.ResetButton, UISprites.ResetArrow);
        var settings = BuildIconButton("Settings Button", safe.Transform, UITheme.SettingsButton, UISprites.Gear);
        var cauldron = CauldronSceneBuilder.BuildOpenButton(safe.Transform).GetComponent<RectTransform>()!;
        // The row starts with no width, only the height of an action button; its HorizontalLayout
        // widens it to the buttons it holds.
        var actions = ScreenWidgets.Rect("Actions", safe.Transform, new Vector2(0.5f, 0f), new Vector2(0f, UITheme.ActionButton.Y), Vector2.Zero);
        var row = actions.SceneObject.AddComponent<HorizontalLayout>(l => l.Spacing = UITheme.ActionSpacing);
        // The economy's builder made this button elsewhere, so it is moved into the row, dropping
        // its old world position. Moving it before the battle button is created makes it the
        // earlier child of the two.
        buyButton.Transform.SetParent(actions.Transform, keepWorldPosition: false);
        var battle = ScreenWidgets.RaisedButton("Begin Battle Button", actions.Transform, new Vector2(0.5f, 0f), UITheme.ActionButton, Vector2.Zero,
            UITheme.Fight, TextKeys.Fight, UITheme.ActionText);

        var gameUI = panel.AddComponent<GameUI>(g =>
        {
            g.canvasGroup = group;
            g.ShowCurrentLevelText = true;
            g.currentLevelText = level;
            g._beginBattleButton = battle.Button;
            g._spawnRandomButton = buyButton;
            g._resetButton = reset.Button;
        });
        // Hooked up last, since the handler belongs to the GameUI just added. The gear gets no
        // listener here: SettingsSceneBuilder adds the one that opens its screen.
        reset.Button.OnClick.AddPersistentListener(gameUI.OnResetButtonClicked);
        return new GameScreen(gameUI, safeArea, levelRect, reset.Rect, settings.Button, cauldron, row, battle.Rect);
    }

    static (Button Button, RectTransform Rect) BuildIconButton(string name, Transform parent, Vector2 size, Engine.Rendering.Texture sprite)
    {
        var rect = ScreenWidgets.Rect(name, parent, new Vector2(0f, 1f), size, Vector2.Zero);
        // Pills ignore touches by default; this one must take them, as it is the button's only
        // touch target once the icon opts out below.
        ScreenWidgets.Pill(rect, takesTouches: true);
        var button = rect.SceneObject.AddComponent<Button>();
        var icon = SceneObject.Create("Icon", rect.Transform);
        icon.AddComponent<RectTransform>(r => r.Stretch(22f));
        icon.AddComponent<Engine.UI.Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return (button, rect);
    }
}
