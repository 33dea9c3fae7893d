using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Ui;
using Brewlings.Game.Board;
using Brewlings.Game.Economy;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The economy's part of the play screen, portrait first: the coin balance at the top, the buy button at
/// the bottom within thumb reach (left of centre, leaving the right for the battle button), the coin
/// popups, and the manager that prices units.
/// </summary>
public static class HudSceneBuilder
{
    static readonly Color pillColor = Color.FromBytes(52, 46, 70, 190);
    static readonly Color coinRim = Color.FromBytes(214, 140, 20);
    static readonly Color coinFace = Color.FromBytes(255, 206, 64);
    static readonly Color buttonBase = Color.FromBytes(46, 140, 62);
    static readonly Color buttonFace = Color.FromBytes(98, 204, 92);
    static readonly Color priceColor = Color.FromBytes(255, 232, 120);

    public static void Build()
    {
        SceneObject.Create("UI Event System").AddComponent<UiEventSystem>();
        var canvas = SceneObject.Create("Economy Canvas");
        canvas.AddComponent<Canvas>();
        var popups = BuildCoinPopups(canvas.Transform);
        BuildCoinCounter(canvas.Transform);
        BuildBuyButton(canvas.Transform);
        SceneObject.Create("EconomyManager").AddComponent<EconomyManager>(e => e.FloatingTextSpawner = popups);
    }

    static FloatingTextSpawner BuildCoinPopups(Transform canvas)
    {
        var popups = SceneObject.Create("Coin Popups", canvas);
        popups.AddComponent<RectTransform>(r => r.Stretch());
        return popups.AddComponent<FloatingTextSpawner>(s =>
        {
            s.Prefix = "+";
            s.Color = coinFace;
            s.FontSize = 60f;
            // About as many as ten units hitting once a second keep in the air.
            s.Prewarm = 16;
        });
    }

    static void BuildCoinCounter(Transform canvas)
    {
        var pill = SceneObject.Create("Coin Counter", canvas);
        pill.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(380f, 110f), new Vector2(0f, -170f)));
        pill.AddComponent<Image>(i =>
        {
            i.Color = pillColor;
            i.Roundness = 1f;
            i.RaycastTarget = false;
        });
        BuildCoin(pill.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 86f);

        var label = SceneObject.Create("Coin Count", pill.Transform);
        label.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(-120f, 0f);
            r.AnchoredPosition = new Vector2(50f, 0f);
        });
        var text = label.AddComponent<TextLabel>(t =>
        {
            t.FontSize = 66f;
            t.Color = Color.White;
            t.OutlineColor = Palette.TextDark.WithAlpha(0.8f);
        });
        pill.AddComponent<CoinCounter>(c => c._coinCounter = text);
    }

    internal static void BuildCoin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rim = SceneObject.Create("Coin", parent);
        rim.AddComponent<RectTransform>(r =>
        {
            r.Anchor(anchor, new Vector2(size, size), position);
            r.Pivot = new Vector2(0f, 0.5f);
        });
        rim.AddComponent<Image>(i =>
        {
            i.Color = coinRim;
            i.Roundness = 1f;
            i.RaycastTarget = false;
        });
        var face = SceneObject.Create("Face", rim.Transform);
        face.AddComponent<RectTransform>(r => r.Stretch(size * 0.12f));
        face.AddComponent<Image>(i =>
        {
            i.Color = coinFace;
            i.Roundness = 1f;
            i.RaycastTarget = false;
        });
    }

    // A darker base under a raised face reads as a physical key; the button shrinks and darkens while pressed.
    static void BuildBuyButton(Transform canvas)
    {
        var button = SceneObject.Create("Buy Button", canvas);
        button.AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(0.5f, 0f), new Vector2(420f, 220f), new Vector2(-240f, 110f));
            r.Pivot = new Vector2(0.5f, 0f);
        });
        button.AddComponent<Image>(i =>
        {
            i.Color = buttonBase;
            i.Roundness = 0.45f;
        });
        var group = button.AddComponent<CanvasGroup>();
        var control = button.AddComponent<Button>();

        var face = SceneObject.Create("Face", button.Transform);
        face.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(0f, -18f);
            r.AnchoredPosition = new Vector2(0f, 9f);
        });
        face.AddComponent<Image>(i =>
        {
            i.Color = buttonFace;
            i.Roundness = 0.45f;
            i.RaycastTarget = false;
        });
        Label(face.Transform, "Title", "BUY", 58f, Color.White, new Vector2(0f, 45f));
        var price = Label(face.Transform, "Price", "", 76f, priceColor, new Vector2(0f, -38f));

        var spawn = button.AddComponent<ItemSpawnButton>(b =>
        {
            b._button = control;
            b._costText = price;
            b._canvasGroup = group;
        });
        control.OnClick.AddPersistentListener(spawn.OnItemSpawnButtonClicked);
    }

    static TextLabel Label(Transform parent, string name, string text, float size, Color color, Vector2 offset)
    {
        var obj = SceneObject.Create(name, parent);
        obj.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(400f, size * 1.3f), offset));
        return obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.OutlineColor = Palette.TextDark.WithAlpha(0.75f);
        });
    }
}
