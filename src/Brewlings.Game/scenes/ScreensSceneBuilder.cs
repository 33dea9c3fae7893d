using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Ui;
using Brewlings.Game.Board;
using Brewlings.Game.DevTools;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The screens of the game scene, portrait first: the HUD (level at the top, a small reset control in the
/// corner, the buy and begin-battle buttons in one row within thumb reach at the bottom), the victory and
/// defeat screens above it, and the flow that switches between them.
/// </summary>
public static class ScreensSceneBuilder
{
    // Above the economy's canvas, so a result screen covers the coin popups; below the white overlay.
    const int ScreensSortOrder = 10;
    const float ActionSpacing = 60f;

    static readonly Vector2 actionSize = new(420f, 220f);
    static readonly Color pillColor = Color.FromBytes(52, 46, 70, 190);
    static readonly Color battleBase = Color.FromBytes(178, 62, 36);
    static readonly Color battleFace = Color.FromBytes(255, 122, 64);

    /// <summary>Builds after the economy's HUD: the buy button it made joins the HUD's row of actions.</summary>
    public static void Build(Scene scene)
    {
        var canvas = SceneObject.Create("Screens Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = ScreensSortOrder);
        var hud = BuildGameUI(canvas.Transform, scene.FindFirst<ItemSpawnButton>(includeInactive: true));
        var victory = ResultScreenBuilder.BuildLevelComplete(canvas.Transform);
        var defeat = ResultScreenBuilder.BuildGameOver(canvas.Transform);
        SceneObject.Create("UIManager").AddComponent<UIManager>(m =>
        {
            m.BypassUIFlow = Application.IsEditor && EditorSettings.BypassUIFlow;
            m.GameUI = hud;
            m.LevelCompleteUI = victory;
            m.GameOverUI = defeat;
        });
    }

    static GameUI BuildGameUI(Transform canvas, ItemSpawnButton? buyButton)
    {
        var panel = SceneObject.Create("Game UI", canvas);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        var group = panel.AddComponent<CanvasGroup>();

        var level = ScreenWidgets.Rect("Level Label", panel.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -40f))
            .SceneObject.AddComponent<TextLabel>(t =>
            {
                t.FontSize = 84f;
                t.Color = Color.White;
                t.OutlineColor = Palette.TextDark.WithAlpha(0.8f);
            });
        var reset = BuildResetButton(panel.Transform);
        CauldronSceneBuilder.BuildOpenButton(panel.Transform);
        var (battle, buy) = BuildActions(panel.Transform, buyButton);

        var gameUI = panel.AddComponent<GameUI>(g =>
        {
            g.canvasGroup = group;
            g.ShowCurrentLevelText = true;
            g.currentLevelText = level;
            g._beginBattleButton = battle;
            g._spawnRandomButton = buy;
            g._resetButton = reset;
        });
        reset.OnClick.AddPersistentListener(gameUI.OnResetButtonClicked);
        return gameUI;
    }

    static Button BuildResetButton(Transform panel)
    {
        var rect = ScreenWidgets.Rect("Reset Button", panel, new Vector2(0f, 1f), new Vector2(128f, 128f), new Vector2(36f, -36f));
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = pillColor;
            i.Roundness = 1f;
        });
        var button = rect.SceneObject.AddComponent<Button>();
        var icon = SceneObject.Create("Icon", rect.Transform);
        icon.AddComponent<RectTransform>(r => r.Stretch(22f));
        icon.AddComponent<Image>(i =>
        {
            i.Sprite = UiSprites.ResetArrow;
            i.RaycastTarget = false;
        });
        return button;
    }

    // One centred row: with no buy button (the first level) the battle button stands alone in the middle.
    static (Button Battle, Button? Buy) BuildActions(Transform panel, ItemSpawnButton? buyButton)
    {
        var row = ScreenWidgets.Rect("Actions", panel, new Vector2(0.5f, 0f), new Vector2(0f, actionSize.Y), new Vector2(0f, 110f));
        row.Pivot = new Vector2(0.5f, 0f);
        row.SceneObject.AddComponent<HorizontalLayout>(l => l.Spacing = ActionSpacing);

        Button? buy = null;
        if (buyButton is not null)
        {
            buyButton.Transform.SetParent(row.Transform, keepWorldPosition: false);
            var buyRect = buyButton.GetComponent<RectTransform>();
            if (buyRect is not null)
                buyRect.AnchoredPosition = Vector2.Zero;
            buy = buyButton.GetComponent<Button>();
        }
        var battle = ScreenWidgets.RaisedButton("Begin Battle Button", row.Transform, new Vector2(0.5f, 0f), actionSize, Vector2.Zero,
            battleBase, battleFace, "FIGHT!", 92f);
        return (battle, buy);
    }
}
