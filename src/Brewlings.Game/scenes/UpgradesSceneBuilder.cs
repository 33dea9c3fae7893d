/*
 * Builds the upgrade shop out of a manager, a hidden panel and a button in the HUD that opens it.
 * The manager and the rows both read GameContent.Upgrades, so a row's index names the same upgrade
 * in either. Build makes the panel before the open button, whose click listener needs it, and
 * BuildPanel makes the rows and the close button before the UpgradesUI that stores them. The
 * panel's root starts inactive, while the open button hangs under the HUD and stays visible.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Economy;
using Brewlings.Game.Localization;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The permanent upgrades: the manager with the content's upgrades, the HUD's button beside the coins
/// that opens the panel, and the panel itself, a card with one row per upgrade over a backdrop that takes
/// every touch, laid out as a portrait screen like the result screens.
/// </summary>
public static class UpgradesSceneBuilder
{
    static readonly Vector2 OpenButton = new(110f, 110f);
    /// <summary>
    /// Names here differ only by case: Card and Row are sizes, card and row are colours. Inside
    /// BuildRow the parameter card is a Transform and hides the colour.
    /// </summary>
    static readonly Vector2 Card = new(980f, 1500f);
    static readonly Vector2 Row = new(920f, 320f);
    /// <summary>
    /// Row height 320 plus a gap of 20.
    /// </summary>
    const float RowSpacing = 340f;
    /// <summary>
    /// Measured from the card's centre to the row's centre. The first row's top is at 380 + 160 =
    /// 540, under the title, whose box ends at 650 - 65 = 585.
    /// </summary>
    const float FirstRowY = 380f;
    static readonly Vector2 BuyButton = new(340f, 200f);
    static readonly Color backdrop = Color.FromBytes(30, 24, 48, 150);
    static readonly Color card = Color.FromBytes(52, 46, 70, 235);
    static readonly Color row = Color.FromBytes(86, 76, 112, 220);

    /// <summary>What the upgrades add to the scene: the manager, the panel with its canvas and safe area for the layout, and the HUD's open button.</summary>
    public readonly record struct Built(UpgradeManager Manager, Canvas Canvas, iPhoneXCompliance SafeArea, UpgradesUI Panel, RectTransform OpenButton);

    /// <summary>The open button goes into <paramref name="hud"/>; the panel's canvas draws above the HUD's, whose sort order it shares.</summary>
    public static Built Build(Scene scene, Transform hud, int sortOrder)
    {
        var manager = scene.Create("UpgradeManager").AddComponent<UpgradeManager>(m => m.Upgrades = GameContent.Upgrades);
        var canvas = scene.Create("Upgrades Canvas").AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var (panel, safeArea) = BuildPanel(canvas.Transform);
        var open = BuildOpenButton(hud, panel);
        return new Built(manager, canvas, safeArea, panel, open);
    }

    static RectTransform BuildOpenButton(Transform hud, UpgradesUI panel)
    {
        // The offset is left at zero; Build returns this rect so that the layout can place the
        // button.
        var rect = ScreenWidgets.Rect("Upgrades Button", hud, new Vector2(0.5f, 1f), OpenButton, Vector2.Zero);
        ScreenWidgets.Pill(rect, takesTouches: true);
        var button = rect.SceneObject.AddComponent<Button>();
        ScreenWidgets.Label("Icon", rect.Transform, OpenButton, new Vector2(0f, 4f), "▲", UITheme.CoinText, UITheme.Gold);
        button.OnClick.AddPersistentListener(panel.Open);
        return rect;
    }

    static (UpgradesUI Panel, iPhoneXCompliance SafeArea) BuildPanel(Transform canvas)
    {
        var root = SceneObject.Create("Upgrades UI", canvas);
        root.AddComponent<RectTransform>(r => r.Stretch());
        // A sibling of the safe area, not a child, so the dimming covers the whole canvas while
        // the card keeps within the safe area.
        var dim = ScreenWidgets.Stretched("Backdrop", root.Transform);
        dim.SceneObject.AddComponent<Image>(i => i.Color = backdrop);
        var safe = ScreenWidgets.Stretched("Safe Area", root.Transform);
        var safeArea = safe.SceneObject.AddComponent<iPhoneXCompliance>();
        var cardRect = ScreenWidgets.Centred("Card", safe.Transform, new Vector2(0.5f, 0.5f), Card, Vector2.Zero);
        cardRect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = card;
            i.Roundness = 0.12f;
        });
        ScreenWidgets.Text("Title", cardRect.Transform, new Vector2(Card.X, 130f), new Vector2(0f, Card.Y / 2f - 100f), TextKeys.UpgradesTitle, UITheme.DetailText, UITheme.Gold);
        var rows = new UpgradeRow[GameContent.Upgrades.Count];
        // Centres run 380, 40, -300. A fourth row would be centred at -640 and end at -800, past
        // the card's lower edge at -750, so more than three upgrades need a new layout.
        for (var i = 0; i < rows.Length; i++)
            rows[i] = BuildRow(cardRect.Transform, i, GameContent.Upgrades[i], FirstRowY - i * RowSpacing);
        // Keeps the action button's width of 420 and lowers its height from 220 to 160.
        var close = ScreenWidgets.RaisedButton("Close Button", cardRect.Transform, new Vector2(0.5f, 0f), UITheme.ActionButton with { Y = 160f }, new Vector2(0f, 40f),
            UITheme.Retry, TextKeys.Close, UITheme.SmallText);
        var panel = root.AddComponent<UpgradesUI>(u =>
        {
            u.rows = rows;
            u.closeButton = close.Button;
        });
        close.Button.OnClick.AddPersistentListener(panel.Close);
        // Switched off last, once the rows, the close button and its listener are in place; the
        // open button's listener calls Open on the panel.
        root.SetActive(false);
        return (panel, safeArea);
    }

    // The name across the top; the level and the effects down the left; the buy button with its price on the right.
    static UpgradeRow BuildRow(Transform card, int index, UpgradeData upgrade, float y)
    {
        var rect = ScreenWidgets.Centred("Upgrade " + upgrade.Id, card, new Vector2(0.5f, 0.5f), Row, new Vector2(0f, y));
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = row;
            i.Roundness = 0.25f;
            i.RaycastTarget = false;
        });
        var t = rect.Transform;
        // The name box is 860 wide around 0 and the three below are 400 wide around -230, so all
        // four begin at x = -430 and line up once left-aligned.
        var name = Left(ScreenWidgets.Label("Name", t, new Vector2(Row.X - 60f, 90f), new Vector2(0f, 100f), "", UITheme.CoinText, UITheme.Text));
        // The key is the prefix plus the upgrade's id, so a new upgrade needs a text under that
        // key.
        LocalizedText.Show(name, TextKeys.UpgradePrefix + upgrade.Id);
        // This label, the two effects and the price start empty; UpgradeRow gets references to
        // them below.
        var level = Left(ScreenWidgets.Label("Level", t, new Vector2(400f, 80f), new Vector2(-230f, 15f), "", UITheme.SmallText, UITheme.Amount));
        var now = Left(ScreenWidgets.Label("Effect", t, new Vector2(400f, 70f), new Vector2(-230f, -55f), "", UITheme.SmallText, UITheme.Text));
        var next = Left(ScreenWidgets.Label("Next Effect", t, new Vector2(400f, 70f), new Vector2(-230f, -120f), "", UITheme.SmallText, UITheme.Text));

        var buy = ScreenWidgets.RaisedButton("Buy Button", t, new Vector2(0.5f, 0.5f), BuyButton, new Vector2(250f, -140f), UITheme.Go, TextKeys.Buy, UITheme.BuyText);
        var caption = buy.Caption.GetComponent<RectTransform>()!;
        caption.SizeDelta = new Vector2(BuyButton.X, UITheme.BuyText * 1.3f);
        // Lifts the caption above the middle of the button to make room for the price at -34 on
        // the same face.
        caption.AnchoredPosition = new Vector2(0f, 40f);
        var price = ScreenWidgets.Label("Price", buy.Face, new Vector2(BuyButton.X, UITheme.PriceText * 1.3f), new Vector2(0f, -34f), "", UITheme.PriceText, UITheme.Amount);
        // Sits on the button's own rect, so a change to the group affects the buy button and not
        // the rest of the row.
        var group = buy.Rect.SceneObject.AddComponent<CanvasGroup>();
        var upgradeRow = rect.SceneObject.AddComponent<UpgradeRow>(r =>
        {
            r.index = index;
            r.levelText = level;
            r.nowText = now;
            r.nextText = next;
            r.priceText = price;
            r.buyButton = buy.Button;
            r.buyGroup = group;
        });
        buy.Button.OnClick.AddPersistentListener(upgradeRow.OnBuyClicked);
        return upgradeRow;
    }

    /// <summary>
    /// Hands back the label it was given, so the call can wrap the creation of a label in one
    /// expression.
    /// </summary>
    static TextLabel Left(TextLabel label)
    {
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
