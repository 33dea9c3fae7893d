using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Desktop.DevPanel;

/// <summary>
/// The developer panel's pieces in one loaded scene: a canvas of its own over the game (below the hand
/// cursor), a dark card at the top left with rows of buttons and lines of text, scaled down to fit any window.
/// </summary>
public sealed class DeveloperPanelView
{
    const int SortOrder = 500;
    const float Width = 1040f;
    const float Margin = 20f;
    const float Padding = 24f;
    const float RowHeight = 84f;
    const float RowGap = 14f;
    const float FontSize = 40f;

    static readonly Color card = Color.FromBytes(26, 22, 38, 225);
    static readonly Color buttonColor = Color.FromBytes(84, 76, 120);
    static readonly Color onColor = Color.FromBytes(46, 150, 84);
    static readonly Color offColor = Color.FromBytes(96, 90, 110);
    static readonly Color textColor = Color.FromBytes(240, 236, 255);

    readonly SceneObject root;
    readonly RectTransform cardRect;
    readonly List<PanelControl> controls = new();
    float y;

    public DeveloperPanelView(bool open)
    {
        root = SceneObject.Create("Developer Panel Canvas");
        Canvas = root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var body = SceneObject.Create("Developer Panel", root.Transform);
        cardRect = body.AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(Margin, -Margin));
        });
        body.AddComponent<Image>(i =>
        {
            i.Color = card;
            i.Roundness = 0.06f;
        });
        y = -Padding;
        root.SetActive(open);
    }

    public Canvas Canvas { get; }

    public IReadOnlyList<PanelControl> Controls => controls;

    /// <summary>The card on screen: every press inside it is the panel's.</summary>
    public ScreenRect Area => cardRect.ScreenRect;

    public void SetOpen(bool open) => root.SetActive(open);

    /// <summary>A line of text across the card.</summary>
    public TextLabel Line(string text)
    {
        var label = Label(Cell(0f, 1f), text, TextAlignment.Left);
        NextRow();
        return label;
    }

    /// <summary>A row of buttons sharing the card's width by the given weights.</summary>
    public void Row(params (string Name, string Caption, float Weight, Action Press)[] buttons)
    {
        var total = 0f;
        foreach (var b in buttons)
            total += b.Weight;
        var at = 0f;
        foreach (var (name, caption, weight, press) in buttons)
        {
            var rect = Cell(at / total, weight / total);
            at += weight;
            rect.SceneObject.AddComponent<Image>(i =>
            {
                i.Color = buttonColor;
                i.Roundness = 0.35f;
            });
            controls.Add(new PanelControl(name, rect, Label(rect, caption, TextAlignment.Center), press));
        }
        NextRow();
    }

    /// <summary>Sizes the card round the rows added so far.</summary>
    public void Finish() => cardRect.SizeDelta = new Vector2(Width, -y + Padding - RowGap);

    public static void Paint(PanelControl control, bool on) =>
        control.Rect.SceneObject.GetComponent<Image>()!.Color = on ? onColor : offColor;

    /// <summary>Shrinks the card so it fits the window, whatever its shape.</summary>
    public void Fit()
    {
        var size = Canvas.Size;
        var card = cardRect.SizeDelta;
        var scale = MathF.Min(1f, MathF.Min((size.X - 2f * Margin) / card.X, (size.Y - 2f * Margin) / card.Y));
        cardRect.Transform.LocalScale = new Vector3(MathF.Max(scale, 0.05f), MathF.Max(scale, 0.05f), 1f);
    }

    RectTransform Cell(float from, float share)
    {
        var cell = SceneObject.Create("Cell", cardRect.Transform);
        var inner = Width - 2f * Padding;
        var gap = from > 0f ? RowGap * 0.5f : 0f;
        var end = from + share < 0.999f ? RowGap * 0.5f : 0f;
        var rect = cell.AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(0f, 1f), new Vector2(inner * share - gap - end, RowHeight), new Vector2(Padding + inner * from + gap, y));
        });
        return rect;
    }

    TextLabel Label(RectTransform cell, string text, TextAlignment alignment)
    {
        var obj = SceneObject.Create("Text", cell.Transform);
        obj.AddComponent<RectTransform>(r => r.Stretch(alignment == TextAlignment.Left ? 0f : 8f));
        var label = obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = FontSize;
            t.FollowsTextScale = false;
            t.Color = textColor;
            t.Alignment = alignment;
            t.OutlineColor = Color.Clear;
        });
        return label;
    }

    void NextRow() => y -= RowHeight + RowGap;
}
