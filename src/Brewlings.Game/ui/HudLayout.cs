using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.UI;

/// <summary>
/// Places the HUD for the window's shape: in portrait the level, coins, reset and cauldron controls above
/// the board and the actions below it; on a wide window the counters in a column on the left and the
/// actions stacked on the right, beside the board. It says what part of the window the HUD leaves free for the board.
/// </summary>
public sealed class HudLayout : Component
{
    // Room kept between the HUD and the board, in window pixels.
    const float Gap = 8f;
    const float StackSpacing = 40f;
    const float CoinSideGap = 14f;

    internal Canvas[] canvases = [];
    /// <summary>The result and cauldron screens are portrait compositions: their canvases always fit a portrait frame into the window.</summary>
    internal Canvas[] portraitCanvases = [];
    internal iPhoneXCompliance[] safeAreas = [];
    internal RectTransform? levelLabel;
    internal RectTransform? coinCounter;
    /// <summary>Stands just right of the coins it spends.</summary>
    internal RectTransform? upgradesButton;
    internal RectTransform? resetButton;
    internal RectTransform? settingsButton;
    internal RectTransform? cauldronButton;
    internal HorizontalLayout? actions;
    internal RectTransform? buyButton;
    internal RectTransform? battleButton;

    public HudMode Mode { get; private set; }

    /// <summary>Lays the HUD out for <paramref name="mode"/> at the window's size now, safe-area insets included.</summary>
    public void Apply(HudMode mode)
    {
        Mode = mode;
        if (mode == HudMode.Wide)
            PlaceWide();
        else
            PlacePortrait();
        foreach (var safeArea in safeAreas)
            safeArea.Relayout(Screen.Width, Screen.Height);
        // After the safe areas, which keep their insets but would turn a tall window's canvases to its long
        // side's axis: the scale follows the window's shape continuously instead, so it never jumps where
        // the window becomes tall.
        var reference = mode == HudMode.Wide ? UITheme.LandscapeReference : UITheme.PortraitReference;
        foreach (var canvas in canvases)
            FitFrame(canvas, reference);
        foreach (var canvas in portraitCanvases)
            FitFrame(canvas, UITheme.PortraitReference);
    }

    // A screen shown for the first time lays its safe area out then, which turns a tall window's canvas to
    // its long side's axis; the frame is fitted again before anything is drawn.
    protected override void LateUpdate()
    {
        var reference = Mode == HudMode.Wide ? UITheme.LandscapeReference : UITheme.PortraitReference;
        foreach (var canvas in canvases)
            Refit(canvas, reference);
        foreach (var canvas in portraitCanvases)
            Refit(canvas, UITheme.PortraitReference);
    }

    protected override bool RunsWhilePaused => true;

    static void Refit(Canvas canvas, Vector2 reference)
    {
        if (canvas.ReferenceResolution != reference || canvas.MatchWidthOrHeight != Match(reference))
            FitFrame(canvas, reference);
    }

    static float Match(Vector2 reference) => (float)Screen.Width / Screen.Height > reference.X / reference.Y ? 1f : 0f;

    /// <summary>Scales the canvas so that the whole reference frame fits the window, whichever side is shorter.</summary>
    static void FitFrame(Canvas canvas, Vector2 reference)
    {
        canvas.ReferenceResolution = reference;
        canvas.MatchWidthOrHeight = Match(reference);
    }

    /// <summary>The part of the window, in pixels, that no HUD piece covers and the safe area allows.</summary>
    public ScreenRect FreeRect() => FreeRect(static rect => Exists(rect));

    /// <summary>The same for the HUD pieces on screen now: in battle the actions have left and the fight may use their room.</summary>
    public ScreenRect VisibleFreeRect() => FreeRect(static rect => Exists(rect) && rect.SceneObject.ActiveInHierarchy);

    /// <summary>Puts into <paramref name="into"/> the screen area of every HUD piece on screen now.</summary>
    public void VisiblePieces(List<ScreenRect> into)
    {
        into.Clear();
        AddVisible(levelLabel, into);
        AddVisible(coinCounter, into);
        AddVisible(upgradesButton, into);
        AddVisible(resetButton, into);
        AddVisible(settingsButton, into);
        AddVisible(cauldronButton, into);
        AddVisible(buyButton, into);
        AddVisible(battleButton, into);
    }

    static void AddVisible(RectTransform? piece, List<ScreenRect> into)
    {
        if (!Exists(piece) || !piece.SceneObject.ActiveInHierarchy)
            return;
        var (left, top, right, bottom) = Extent(piece);
        into.Add(new ScreenRect(left, top, right - left, bottom - top));
    }

    ScreenRect FreeRect(Func<RectTransform, bool> counts)
    {
        float left = 0f, top = 0f, right = Screen.Width, bottom = Screen.Height;
        if (Mode == HudMode.Wide)
        {
            left = MathF.Max(left, RightEdge(settingsButton, RightEdge(resetButton, RightEdge(levelLabel, RightEdge(coinCounter, left, counts), counts), counts), counts) + Gap);
            right = MathF.Min(right, LeftEdge(cauldronButton, LeftEdge(buyButton, LeftEdge(battleButton, right, counts), counts), counts) - Gap);
        }
        else
        {
            top = MathF.Max(top, BottomEdge(settingsButton, BottomEdge(cauldronButton, BottomEdge(resetButton, BottomEdge(levelLabel, BottomEdge(coinCounter, top, counts), counts), counts), counts), counts) + Gap);
            bottom = MathF.Min(bottom, TopEdge(buyButton, TopEdge(battleButton, bottom, counts), counts) - Gap);
        }
        if (iPhoneXCompliance.IsTallScreen)
        {
            var landscape = iPhoneXCompliance.IsLandscape;
            var marginX = Screen.Width * (landscape ? iPhoneXCompliance.safeMarginTopBottom : iPhoneXCompliance.safeMarginLeftRight);
            var marginY = Screen.Height * (landscape ? iPhoneXCompliance.safeMarginLeftRight : iPhoneXCompliance.safeMarginTopBottom);
            left = MathF.Max(left, marginX);
            right = MathF.Min(right, Screen.Width - marginX);
            top = MathF.Max(top, marginY);
            bottom = MathF.Min(bottom, Screen.Height - marginY);
        }
        return new ScreenRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    void PlacePortrait()
    {
        var m = UITheme.Margin;
        Place(resetButton, new Vector2(0f, 1f), new Vector2(m, -m));
        // Under the reset control, within the height the counters take anyway.
        Place(settingsButton, new Vector2(0f, 1f), new Vector2(m, -(m + UITheme.ResetButton.Y + UITheme.SettingsButtonGap)));
        Place(cauldronButton, new Vector2(1f, 1f), new Vector2(-m, -m));
        Place(levelLabel, new Vector2(0.5f, 1f), new Vector2(0f, -40f));
        Place(coinCounter, new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        if (upgradesButton is not null)
            Place(upgradesButton, new Vector2(0.5f, 1f), new Vector2((UITheme.CoinPill.X + upgradesButton.SizeDelta.X) / 2f + CoinSideGap, -170f));
        if (actions?.GetComponent<RectTransform>() is { } row)
        {
            row.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, UITheme.ActionButton.Y), new Vector2(0f, 110f));
            StackIn(battleButton, 0f);
            StackIn(buyButton, 0f);
            actions.Enabled = true;
            actions.Rebuild();
        }
    }

    // The counters under the reset control on the left, the actions stacked at the bottom right.
    void PlaceWide()
    {
        var m = UITheme.Margin;
        Place(resetButton, new Vector2(0f, 1f), new Vector2(m, -m));
        Place(settingsButton, new Vector2(0f, 1f), new Vector2(m + UITheme.ResetButton.X + UITheme.SettingsButtonGap, -m));
        Place(cauldronButton, new Vector2(1f, 1f), new Vector2(-m, -m));
        Place(levelLabel, new Vector2(0f, 1f), new Vector2(m, -(2f * m + UITheme.ResetButton.Y)));
        Place(coinCounter, new Vector2(0f, 1f), new Vector2(m, -(3f * m + UITheme.ResetButton.Y + UITheme.LevelLabel.Y)));
        Place(upgradesButton, new Vector2(0f, 1f), new Vector2(m + UITheme.CoinPill.X + CoinSideGap, -(3f * m + UITheme.ResetButton.Y + UITheme.LevelLabel.Y)));
        if (actions?.GetComponent<RectTransform>() is { } row)
        {
            actions.Enabled = false;
            var size = new Vector2(UITheme.ActionButton.X, UITheme.ActionButton.Y * 2f + StackSpacing);
            row.Anchor(new Vector2(1f, 0f), size, new Vector2(-m, m));
            StackIn(battleButton, 0f);
            StackIn(buyButton, UITheme.ActionButton.Y + StackSpacing);
        }
    }

    static void Place(RectTransform? rect, Vector2 anchor, Vector2 position)
    {
        if (rect is null)
            return;
        var size = rect.SizeDelta;
        rect.Anchor(anchor, size, position);
    }

    // A button's pivot is its bottom edge; it stands centred in the row at the given height.
    static void StackIn(RectTransform? button, float y)
    {
        if (button is null)
            return;
        button.AnchorMin = new Vector2(0.5f, 0f);
        button.AnchorMax = new Vector2(0.5f, 0f);
        button.Pivot = new Vector2(0.5f, 0f);
        button.AnchoredPosition = new Vector2(0f, y);
    }

    // The board's fit counts hidden pieces too: it must not jump when the buttons go away for the battle.
    static float RightEdge(RectTransform? rect, float other, Func<RectTransform, bool> counts) => rect is not null && counts(rect) ? MathF.Max(other, Extent(rect).Right) : other;

    static float LeftEdge(RectTransform? rect, float other, Func<RectTransform, bool> counts) => rect is not null && counts(rect) ? MathF.Min(other, Extent(rect).Left) : other;

    static float BottomEdge(RectTransform? rect, float other, Func<RectTransform, bool> counts) => rect is not null && counts(rect) ? MathF.Max(other, Extent(rect).Bottom) : other;

    static float TopEdge(RectTransform? rect, float other, Func<RectTransform, bool> counts) => rect is not null && counts(rect) ? MathF.Min(other, Extent(rect).Top) : other;

    /// <summary>The screen area a piece and everything in it covers: a caption may stand outside its button.</summary>
    static (float Left, float Top, float Right, float Bottom) Extent(RectTransform rect)
    {
        var r = rect.ScreenRect;
        var extent = (Left: r.X, Top: r.Y, Right: r.X + r.Width, Bottom: r.Y + r.Height);
        var node = rect.Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).SceneObject.GetComponent<RectTransform>() is not { } child)
                continue;
            var inner = Extent(child);
            extent = (MathF.Min(extent.Left, inner.Left), MathF.Min(extent.Top, inner.Top), MathF.Max(extent.Right, inner.Right), MathF.Max(extent.Bottom, inner.Bottom));
        }
        return extent;
    }
}
