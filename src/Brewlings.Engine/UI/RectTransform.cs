using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>
/// A rectangle laid out inside its parent's rectangle (or the canvas) by anchors, pivot, anchored
/// position and size delta, in canvas units with Y up. The object's local scale scales it about its pivot.
/// On the canvas's own object it is the whole canvas, whatever its fields say.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public void Anchor(Vector2 point, Vector2 size, Vector2 position)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
    }

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    Canvas? OwnCanvas => SceneObject.GetComponent<Canvas>();

    /// <summary>The rectangle in canvas units (origin bottom left), before scale.</summary>
    public CanvasRect Rect => OwnCanvas is { } own ? new CanvasRect(Vector2.Zero, own.Size) : RectIn(ParentRect?.Rect ?? CanvasArea());

    /// <summary>
    /// The rect laid out from its parent's layout, as <see cref="Rect"/> and <see cref="ScreenRect"/> would lay it out, without
    /// walking up the parents again: a pass that goes down the tree lays each rect out once. Null for a parent
    /// without a rect.
    /// </summary>
    public RectLayout LayoutIn(in RectLayout? parent) => LayoutIn(parent, OwnCanvas);

    /// <summary>The rect laid out as <see cref="LayoutIn(in RectLayout?)"/> does, for a pass that knows the object's canvas, if it has one.</summary>
    public RectLayout LayoutIn(in RectLayout? parent, Canvas? own)
    {
        if (own is not null)
        {
            var whole = new CanvasRect(Vector2.Zero, own.Size);
            return new RectLayout(whole, whole.Min, whole.Min + whole.Size, Pivot);
        }
        var rect = RectIn(parent?.Rect ?? CanvasArea());
        var (min, max) = ScaledAbout(rect);
        if (parent is { } p)
            (min, max) = InParent(min, max, p);
        return new RectLayout(rect, min, max, Pivot);
    }

    CanvasRect CanvasArea() => new(Vector2.Zero, Canvas?.Size ?? new Vector2(Screen.Width, Screen.Height));

    CanvasRect RectIn(CanvasRect parent)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPos = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        return new CanvasRect(pivotPos - size * Pivot, size);
    }

    /// <summary>The rectangle on screen in pixels, origin top left, with every scale of the parents applied.</summary>
    public ScreenRect ScreenRect => ScreenRectOn(Canvas?.Placement ?? CanvasPlacement.Screen);

    /// <summary>The rectangle on screen as <see cref="ScreenRect"/>, on its canvas placed as <paramref name="canvas"/> says.</summary>
    public ScreenRect ScreenRectOn(in CanvasPlacement canvas)
    {
        var (min, max) = ScaledCorners();
        return canvas.Place(min, max);
    }

    /// <summary>
    /// The pivot's point on screen in pixels. Setting it moves the anchored position, so an element can
    /// follow the pointer or change parents without jumping.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * (1f - Pivot.Y));
        }
        set
        {
            var pixelsPerUnit = (Canvas?.ScaleFactor ?? 1f) * ParentScale();
            if (pixelsPerUnit.X == 0f || pixelsPerUnit.Y == 0f)
                return;
            var delta = value - ScreenPosition;
            AnchoredPosition += new Vector2(delta.X / pixelsPerUnit.X, -delta.Y / pixelsPerUnit.Y);
        }
    }

    Vector2 ParentScale()
    {
        var scale = Vector2.One;
        for (var p = ParentRect; p is not null && p.OwnCanvas is null; p = p.ParentRect)
            scale *= new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y);
        return scale;
    }

    (Vector2 Min, Vector2 Max) ScaledCorners()
    {
        var layout = Layout();
        return (layout.Min, layout.Max);
    }

    // Each parent laid out once on the way down, as a drawing pass does, rather than its rect again per level.
    RectLayout Layout() => LayoutIn(ParentRect?.Layout());

    /// <summary>The rect's corners scaled by its own scale about its pivot.</summary>
    (Vector2 Min, Vector2 Max) ScaledAbout(CanvasRect rect)
    {
        var pivotPoint = rect.Min + rect.Size * Pivot;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        return (pivotPoint + (rect.Min - pivotPoint) * scale, pivotPoint + (rect.Min + rect.Size - pivotPoint) * scale);
    }

    /// <summary>A scaled parent scales its children about its own pivot.</summary>
    static (Vector2 Min, Vector2 Max) InParent(Vector2 min, Vector2 max, in RectLayout parent)
    {
        var size = parent.Rect.Size;
        var pPivot = parent.Rect.Min + size * parent.Pivot;
        var pScaledPivot = parent.Min + (parent.Max - parent.Min) * parent.Pivot;
        var k = new Vector2(
            size.X == 0 ? 1f : (parent.Max.X - parent.Min.X) / size.X,
            size.Y == 0 ? 1f : (parent.Max.Y - parent.Min.Y) / size.Y);
        return (pScaledPivot + (min - pPivot) * k, pScaledPivot + (max - pPivot) * k);
    }
}
