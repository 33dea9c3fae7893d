using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Board;
using Brewlings.Game.Economy;
using Brewlings.Game.Localization;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The economy's part of the play screen: the coin balance, the buy button, the coin popups, and the
/// manager that prices units. Where the counter and the button stand is the HUD layout's to say.
/// </summary>
public static class HudSceneBuilder
{
    /// <summary>What the economy's HUD is made of, for the screens that place it.</summary>
    public readonly record struct Built(Canvas Canvas, iPhoneXCompliance SafeArea, RectTransform CoinCounter, CoinCounter Coins, ItemSpawnButton BuyButton, EconomyManager Economy);

    public static Built Build(Scene scene)
    {
        scene.Create("UI Event System").AddComponent<UIEventSystem>();
        var canvas = scene.Create("Economy Canvas").AddComponent<Canvas>();
        var popups = BuildCoinPopups(canvas.Transform);
        var safe = ScreenWidgets.Stretched("Safe Area", canvas.Transform);
        var safeArea = safe.SceneObject.AddComponent<iPhoneXCompliance>(s => s.isMaster = true);
        var counter = BuildCoinCounter(safe.Transform);
        var buy = BuildBuyButton(safe.Transform);
        var economy = scene.Create("EconomyManager").AddComponent<EconomyManager>(e => e.FloatingTextSpawner = popups);
        return new Built(canvas, safeArea, counter, counter.SceneObject.GetComponent<CoinCounter>()!, buy, economy);
    }

    static FloatingTextSpawner BuildCoinPopups(Transform canvas)
    {
        var popups = ScreenWidgets.Stretched("Coin Popups", canvas);
        return popups.SceneObject.AddComponent<FloatingTextSpawner>(s =>
        {
            s.Prefix = "+";
            s.Color = UITheme.PopupColor;
            s.OutlineColor = UITheme.PopupOutline;
            // Solid while it rises, so it never turns muddy over the ground; it fades at the top.
            s.Hold = 0.6f;
            s.FontSize = UITheme.PopupText;
            // Ten units hitting once a second keep about sixteen in the air; a hundred a side land more
            // than anyone can read, so past the pool the oldest popups make way.
            s.Prewarm = 48;
            s.MaxShown = 48;
        });
    }

    static RectTransform BuildCoinCounter(Transform parent)
    {
        var pill = ScreenWidgets.Rect("Coin Counter", parent, new Vector2(0.5f, 1f), UITheme.CoinPill, Vector2.Zero);
        ScreenWidgets.Pill(pill);
        ScreenWidgets.Coin(pill.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 86f);

        var label = SceneObject.Create("Coin Count", pill.Transform);
        label.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(-120f, 0f);
            r.AnchoredPosition = new Vector2(50f, 0f);
        });
        var text = label.AddComponent<TextLabel>(t =>
        {
            t.FontSize = UITheme.CoinText;
            t.Color = UITheme.Text;
            t.OutlineColor = UITheme.Outline;
        });
        pill.SceneObject.AddComponent<CoinCounter>(c => c._coinCounter = text);
        return pill;
    }

    // The shared raised button, with the price under its caption.
    static ItemSpawnButton BuildBuyButton(Transform parent)
    {
        var parts = ScreenWidgets.RaisedButton("Buy Button", parent, new Vector2(0.5f, 0f), UITheme.ActionButton, Vector2.Zero, UITheme.Go, TextKeys.Buy, UITheme.BuyText);
        var caption = parts.Caption.GetComponent<RectTransform>()!;
        caption.SizeDelta = new Vector2(UITheme.ActionButton.X, UITheme.BuyText * 1.3f);
        caption.AnchoredPosition = new Vector2(0f, 45f);
        var price = ScreenWidgets.Label("Price", parts.Face, new Vector2(UITheme.ActionButton.X, UITheme.PriceText * 1.3f), new Vector2(0f, -38f), "", UITheme.PriceText, UITheme.Amount);
        // The greying fades the face and its texts over the button's opaque base, never the whole button:
        // half see-through, it would show the scenery behind it.
        var group = parts.Face.SceneObject.AddComponent<CanvasGroup>();
        var spawn = parts.Rect.SceneObject.AddComponent<ItemSpawnButton>(b =>
        {
            b._button = parts.Button;
            b._costText = price;
            b._canvasGroup = group;
        });
        parts.Button.OnClick.AddPersistentListener(spawn.OnItemSpawnButtonClicked);
        return spawn;
    }
}
