using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Ui;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The victory and defeat screens, out of view (inactive) until the level ends: a dimmed backdrop, the
/// banner that pops, the level, the coins earned in the level and one big button.
/// </summary>
public static class ResultScreenBuilder
{
    const float CoinSize = 100f;

    // Lighter after a win: the celebration should not feel like a curtain.
    static readonly Color victoryBackdrop = Color.FromBytes(30, 24, 48, 110);
    static readonly Color defeatBackdrop = Color.FromBytes(30, 24, 48, 160);
    static readonly Color gold = Color.FromBytes(255, 206, 64);
    static readonly Color victoryRibbon = Color.FromBytes(255, 150, 40);
    static readonly Color victoryTails = Color.FromBytes(206, 92, 24);
    static readonly Color defeatRibbon = Color.FromBytes(128, 96, 176);
    static readonly Color defeatTails = Color.FromBytes(84, 60, 124);
    static readonly Color pillColor = Color.FromBytes(52, 46, 70, 200);
    static readonly Color coinText = Color.FromBytes(255, 232, 120);
    static readonly Color continueBase = Color.FromBytes(46, 140, 62);
    static readonly Color continueFace = Color.FromBytes(98, 204, 92);
    static readonly Color restartBase = Color.FromBytes(200, 110, 20);
    static readonly Color restartFace = Color.FromBytes(255, 170, 50);

    public static LevelCompleteUI BuildLevelComplete(Transform canvas)
    {
        var panel = Panel("Level Complete UI", canvas, victoryBackdrop, out var group);
        var banner = Banner(panel, "VICTORY!", victoryRibbon, victoryTails, celebrate: true);
        var (level, coins, coinsParent) = Details(panel);
        var button = ScreenButton(panel, "CONTINUE", continueBase, continueFace);
        return panel.AddComponent<LevelCompleteUI>(u =>
        {
            u.canvasGroup = group;
            u.continueButton = button;
            u.victoryBannerParent = banner;
            u.currentLevelText = level;
            u.coinsEarnedFromLevelText = coins;
            u.coinsEarnedParent = coinsParent;
        });
    }

    public static GameOverUI BuildGameOver(Transform canvas)
    {
        var panel = Panel("Game Over UI", canvas, defeatBackdrop, out var group);
        var banner = Banner(panel, "DEFEAT", defeatRibbon, defeatTails, celebrate: false);
        var (level, coins, coinsParent) = Details(panel);
        var button = ScreenButton(panel, "TRY AGAIN", restartBase, restartFace);
        return panel.AddComponent<GameOverUI>(u =>
        {
            u.canvasGroup = group;
            u.restartButton = button;
            u.defeatBannerParent = banner;
            u.currentLevelText = level;
            u.coinsEarnedFromLevelText = coins;
            u.coinsEarnedParent = coinsParent;
        });
    }

    static SceneObject Panel(string name, Transform canvas, Color backdrop, out CanvasGroup group)
    {
        var panel = SceneObject.Create(name, canvas);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        group = panel.AddComponent<CanvasGroup>();
        // The backdrop takes every touch, so nothing behind the screen reacts while it is up.
        var dim = SceneObject.Create("Backdrop", panel.Transform);
        dim.AddComponent<RectTransform>(r => r.Stretch());
        dim.AddComponent<Image>(i => i.Color = backdrop);
        panel.SetActive(false);
        return panel;
    }

    // The banner's own rect holds no picture: it is the pivot the pop scales about.
    static RectTransform Banner(SceneObject panel, string title, Color ribbon, Color tails, bool celebrate)
    {
        var banner = ScreenWidgets.Centred("Banner", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 240f), new Vector2(0f, 400f));
        var t = banner.Transform;
        if (celebrate)
        {
            var rays = ScreenWidgets.Shape("Rays", t, new Vector2(1250f, 1250f), new Vector2(0f, 40f), gold.WithAlpha(0.5f), 0f);
            rays.Sprite = UiSprites.Sunburst;
            rays.SceneObject.AddComponent<ScalePulse>(p =>
            {
                p.Scale = 1.12f;
                p.Seconds = 1.4f;
            });
        }
        ScreenWidgets.Shape("Left Tail", t, new Vector2(220f, 160f), new Vector2(-400f, -60f), tails, 0.35f);
        ScreenWidgets.Shape("Right Tail", t, new Vector2(220f, 160f), new Vector2(400f, -60f), tails, 0.35f);
        ScreenWidgets.Shape("Ribbon", t, new Vector2(860f, 230f), Vector2.Zero, ribbon, 0.5f);
        ScreenWidgets.Label("Title", t, new Vector2(860f, 200f), new Vector2(0f, 4f), title, 150f, Color.White);
        if (celebrate)
            Stars(t);
        return banner;
    }

    // They land one by one after the banner has popped (victory banner: 1.1 s to 1.4 s after the show).
    static void Stars(Transform banner)
    {
        var stars = ScreenWidgets.Centred("Stars", banner, new Vector2(0.5f, 0.5f), new Vector2(700f, 260f), new Vector2(0f, 220f));
        stars.SceneObject.AddComponent<StaggeredPopIn>(p =>
        {
            p.Delay = 1.3f;
            p.Interval = 0.15f;
        });
        var s = stars.Transform;
        ScreenWidgets.Label("Star Left", s, new Vector2(200f, 200f), new Vector2(-220f, -30f), "★", 170f, gold);
        ScreenWidgets.Label("Star Middle", s, new Vector2(240f, 240f), new Vector2(0f, 10f), "★", 220f, gold);
        ScreenWidgets.Label("Star Right", s, new Vector2(200f, 200f), new Vector2(220f, -30f), "★", 170f, gold);
    }

    static (TextLabel Level, TextLabel Coins, SceneObject CoinsParent) Details(SceneObject panel)
    {
        var level = ScreenWidgets.Label("Level Label", panel.Transform, new Vector2(800f, 120f), new Vector2(0f, 150f), "", 96f, Color.White);

        // A pill that the layout widens to the coin and the amount.
        var line = ScreenWidgets.Centred("Coins Earned", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(0f, -20f));
        line.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = pillColor;
            i.Roundness = 1f;
            i.RaycastTarget = false;
        });
        HudSceneBuilder.BuildCoin(line.Transform, new Vector2(0f, 0.5f), Vector2.Zero, CoinSize);
        var coins = ScreenWidgets.Label("Amount", line.Transform, new Vector2(0f, 130f), Vector2.Zero, "", 100f, coinText);
        line.SceneObject.AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = 24f;
            l.PaddingLeft = 26f;
            l.PaddingRight = 46f;
        });
        return (level, coins, line.SceneObject);
    }

    static Button ScreenButton(SceneObject panel, string caption, Color baseColor, Color faceColor) =>
        ScreenWidgets.RaisedButton("Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 220f), new Vector2(0f, 280f),
            baseColor, faceColor, caption, 96f);
}
