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
    public CanvasRect Rect
    {
        get
        {
            if (OwnCanvas is { } own)
                return new CanvasRect(Vector2.Zero, own.Size);
            CanvasRect parent;
            var parentRect = ParentRect;
            if (parentRect is not null)
                parent = parentRect.Rect;
            else
                parent = new CanvasRect(Vector2.Zero, Canvas?.Size ?? new Vector2(Screen.Width, Screen.Height));
            var anchorMin = parent.Min + parent.Size * AnchorMin;
            var anchorMax = parent.Min + parent.Size * AnchorMax;
            var size = anchorMax - anchorMin + SizeDelta;
            var pivotPos = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
            return new CanvasRect(pivotPos - size * Pivot, size);
        }
    }

    /// <summary>The rectangle on screen in pixels, origin top left, with every scale of the parents applied.</summary>
    public ScreenRect ScreenRect => ScreenRectOn(Canvas?.Placement ?? CanvasPlacement.Screen);

    /// <summary>The rectangle on screen as <see cref="ScreenRect"/>, on its canvas placed as <paramref name="canvas"/> says.</summary>
    public ScreenRect ScreenRectOn(in CanvasPlacement canvas)
    {
        var factor = canvas.ScaleFactor;
        var (min, max) = ScaledCorners();
        return new ScreenRect(canvas.Origin.X + min.X * factor, canvas.Origin.Y + (canvas.Height - max.Y) * factor, (max.X - min.X) * factor, (max.Y - min.Y) * factor);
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
        var rect = Rect;
        if (OwnCanvas is not null)
            return (rect.Min, rect.Min + rect.Size);
        var pivotPoint = rect.Min + rect.Size * Pivot;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var min = pivotPoint + (rect.Min - pivotPoint) * scale;
        var max = pivotPoint + (rect.Min + rect.Size - pivotPoint) * scale;
        var parentRect = ParentRect;
        if (parentRect is null)
            return (min, max);
        // A scaled parent scales its children about its own pivot.
        var parent = parentRect.Rect;
        var (pMin, pMax) = parentRect.ScaledCorners();
        var pPivot = parent.Min + parent.Size * parentRect.Pivot;
        var pScaledPivot = pMin + (pMax - pMin) * parentRect.Pivot;
        var k = new Vector2(
            parent.Size.X == 0 ? 1f : (pMax.X - pMin.X) / parent.Size.X,
            parent.Size.Y == 0 ? 1f : (pMax.Y - pMin.Y) / parent.Size.Y);
        return (pScaledPivot + (min - pPivot) * k, pScaledPivot + (max - pPivot) * k);
    }
}
