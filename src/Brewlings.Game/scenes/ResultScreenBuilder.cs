using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Localization;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The victory and defeat screens, out of view (inactive) until the level ends: a dimmed backdrop, the
/// banner that pops, the level, the coins earned in the level and one big button.
/// </summary>
public static class ResultScreenBuilder
{
    const float CoinSize = 100f;

    // The victory's rays glow behind its banner. They would span this width if they faded all the way out;
    // drawn, they end at a share of it where they are all but gone, tapering over the last part of the way.
    const int Rays = 14;
    const float RaysLength = 1250f;
    const float RaysReach = 0.8f;
    const float RaysTaper = 0.15f;
    const int RayRings = 5;

    // Lighter after a win: the celebration should not feel like a curtain.
    static readonly Color victoryBackdrop = Color.FromBytes(30, 24, 48, 110);
    static readonly Color defeatBackdrop = Color.FromBytes(30, 24, 48, 160);
    static readonly Color victoryRibbon = Color.FromBytes(255, 150, 40);
    static readonly Color victoryTails = Color.FromBytes(206, 92, 24);
    static readonly Color defeatRibbon = Color.FromBytes(128, 96, 176);
    static readonly Color defeatTails = Color.FromBytes(84, 60, 124);

    /// <summary>A result screen and the safe area its pieces stand in.</summary>
    public readonly record struct Built(UIPanel Panel, iPhoneXCompliance SafeArea);

    public static Built BuildLevelComplete(Transform canvas)
    {
        var (panel, content, safeArea, group) = Panel("Level Complete UI", canvas, victoryBackdrop);
        var stars = new List<TextLabel>();
        var banner = Banner(content, TextKeys.Victory, victoryRibbon, victoryTails, stars);
        var (level, coins, coinsParent) = Details(content);
        var button = ScreenButton(content, TextKeys.Continue, UITheme.Go);
        var stage = Stage(content);
        return new Built(panel.AddComponent<LevelCompleteUI>(u =>
        {
            u.Stage = stage;
            u.canvasGroup = group;
            u.continueButton = button;
            u.victoryBannerParent = banner;
            u.stars = [.. stars];
            u.earnedColor = UITheme.Gold;
            u.currentLevelText = level;
            u.coinsEarnedFromLevelText = coins;
            u.coinsEarnedParent = coinsParent;
        }), safeArea);
    }

    public static Built BuildGameOver(Transform canvas)
    {
        var (panel, content, safeArea, group) = Panel("Game Over UI", canvas, defeatBackdrop);
        var banner = Banner(content, TextKeys.Defeat, defeatRibbon, defeatTails, stars: null);
        var (level, coins, coinsParent) = Details(content);
        var button = ScreenButton(content, TextKeys.TryAgain, UITheme.Retry);
        var stage = Stage(content);
        return new Built(panel.AddComponent<GameOverUI>(u =>
        {
            u.Stage = stage;
            u.canvasGroup = group;
            u.restartButton = button;
            u.defeatBannerParent = banner;
            u.currentLevelText = level;
            u.coinsEarnedFromLevelText = coins;
            u.coinsEarnedParent = coinsParent;
        }), safeArea);
    }

    // The backdrop covers the whole window; the pieces stand in the safe area inside it.
    static (SceneObject Panel, Transform Content, iPhoneXCompliance SafeArea, CanvasGroup Group) Panel(string name, Transform canvas, Color backdrop)
    {
        var panel = SceneObject.Create(name, canvas);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        var group = panel.AddComponent<CanvasGroup>();
        // The backdrop takes every touch, so nothing behind the screen reacts while it is up.
        var dim = ScreenWidgets.Stretched("Backdrop", panel.Transform);
        dim.SceneObject.AddComponent<Image>(i => i.Color = backdrop);
        var safe = ScreenWidgets.Stretched("Safe Area", panel.Transform);
        var safeArea = safe.SceneObject.AddComponent<iPhoneXCompliance>();
        panel.SetActive(false);
        return (panel, safe.Transform, safeArea, group);
    }

    // The banner's own rect holds no picture: it is the pivot the pop scales about.
    // A victory's banner celebrates, with the stars it earned.
    static RectTransform Banner(Transform panel, string titleKey, Color ribbon, Color tails, List<TextLabel>? stars)
    {
        var celebrate = stars is not null;
        var banner = ScreenWidgets.Centred("Banner", panel, new Vector2(0.5f, 0.5f), new Vector2(900f, 240f), new Vector2(0f, 400f));
        var t = banner.Transform;
        if (celebrate)
        {
            var rays = ScreenWidgets.Centred("Rays", t, new Vector2(0.5f, 0.5f), new Vector2(RaysReach * RaysLength), new Vector2(0f, 40f));
            rays.SceneObject.AddComponent<RayBurst>(b =>
            {
                b.Color = UITheme.Gold.WithAlpha(0.5f);
                b.Rays = Rays;
                b.CoreHalfAngle = MathF.Acos(0.55f) / Rays;
                b.EdgeHalfAngle = MathF.Acos(0.15f) / Rays;
                b.Brightness = RayBrightness();
            });
            rays.SceneObject.AddComponent<ScalePulse>(p =>
            {
                p.Scale = 1.12f;
                p.Seconds = 1.4f;
            });
        }
        ScreenWidgets.Shape("Left Tail", t, new Vector2(220f, 160f), new Vector2(-400f, -60f), tails, 0.35f);
        ScreenWidgets.Shape("Right Tail", t, new Vector2(220f, 160f), new Vector2(400f, -60f), tails, 0.35f);
        ScreenWidgets.Shape("Ribbon", t, new Vector2(860f, 230f), Vector2.Zero, ribbon, 0.5f);
        ScreenWidgets.Text("Title", t, new Vector2(860f, 200f), new Vector2(0f, 4f), titleKey, UITheme.BannerText, UITheme.Text);
        if (stars is not null)
            Stars(t, stars);
        return banner;
    }

    // A ray is as bright as the gold allows near the middle and fades as the square of what is left of its length.
    static float[] RayBrightness()
    {
        var stops = new float[RayRings + 1];
        for (var i = 0; i <= RayRings; i++)
        {
            var reach = (float)i / RayRings;
            var left = 1f - reach * RaysReach;
            stops[i] = MathUtil.Clamp01(1.4f * left * left) * MathUtil.Clamp01((1f - reach) / RaysTaper);
        }
        return stops;
    }

    // They land one by one after the banner has popped (victory banner: 1.1 s to 1.4 s after the show).
    static void Stars(Transform banner, List<TextLabel> labels)
    {
        var stars = ScreenWidgets.Centred("Stars", banner, new Vector2(0.5f, 0.5f), new Vector2(700f, 260f), new Vector2(0f, 220f));
        stars.SceneObject.AddComponent<StaggeredPopIn>(p =>
        {
            p.Delay = 1.3f;
            p.Interval = 0.15f;
        });
        var s = stars.Transform;
        labels.Add(ScreenWidgets.Label("Star Left", s, new Vector2(200f, 200f), new Vector2(-220f, -30f), LevelCompleteUI.EarnedStar, 170f, UITheme.Gold));
        labels.Add(ScreenWidgets.Label("Star Middle", s, new Vector2(240f, 240f), new Vector2(0f, 10f), LevelCompleteUI.EarnedStar, 220f, UITheme.Gold));
        labels.Add(ScreenWidgets.Label("Star Right", s, new Vector2(200f, 200f), new Vector2(220f, -30f), LevelCompleteUI.EarnedStar, 170f, UITheme.Gold));
    }

    static (TextLabel Level, TextLabel Coins, SceneObject CoinsParent) Details(Transform panel)
    {
        var level = ScreenWidgets.Label("Level Label", panel, new Vector2(800f, 120f), new Vector2(0f, 150f), "", UITheme.DetailText, UITheme.Text);

        // A pill that the layout widens to the coin and the amount.
        var line = ScreenWidgets.Centred("Coins Earned", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(0f, -20f));
        ScreenWidgets.Pill(line);
        ScreenWidgets.Coin(line.Transform, new Vector2(0f, 0.5f), Vector2.Zero, CoinSize);
        var coins = ScreenWidgets.Label("Amount", line.Transform, new Vector2(0f, 130f), Vector2.Zero, "", UITheme.AmountText, UITheme.Amount);
        line.SceneObject.AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = 24f;
            l.PaddingLeft = 26f;
            l.PaddingRight = 46f;
        });
        return (level, coins, line.SceneObject);
    }

    // Across the screen between the coins pill (down to 90 below the middle) and the button's top (460 below).
    static RectTransform Stage(Transform panel) =>
        SceneObject.Create("Stage", panel).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(1f, 0.5f);
            r.SizeDelta = new Vector2(-2f * UITheme.Margin, 340f);
            r.AnchoredPosition = new Vector2(0f, -280f);
        });

    static Button ScreenButton(Transform panel, string captionKey, UITheme.ButtonColors colors) =>
        ScreenWidgets.RaisedButton("Button", panel, new Vector2(0.5f, 0f), UITheme.ResultButton, new Vector2(0f, 280f),
            colors, captionKey, UITheme.DetailText).Button;
}
