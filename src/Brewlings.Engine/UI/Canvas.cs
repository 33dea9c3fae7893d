using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.UI;

/// <summary>
/// Root of a user interface. The scaler maps a reference resolution to the screen, matching width (0),
/// height (1) or a blend of both, so layouts keep their proportions at any window size. A world-space
/// canvas uses the same scaler, times its object's world scale, so a bar scaled to zero disappears.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> enabled = new();
    // The enabled canvases back to front, sorted again only after one is enabled, disabled or re-ordered.
    static readonly List<Canvas> inDrawOrder = new();
    static bool orderStale;

    int sortOrder;
    float screenFactor;
    (int, int, Vector2, float)? scaledFor;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Draw order among canvases; higher is drawn later, on top. Ties: the one enabled later is on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            orderStale = true;
        }
    }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The size in canvas units of a world-space canvas, centred on its projected position.</summary>
    public Vector2 WorldSpaceSize { get; set; } = new(100f, 100f);

    /// <summary>Screen pixels per canvas unit; 0 while a world-space canvas is hidden.</summary>
    public float ScaleFactor => Placement.ScaleFactor;

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.WorldSpace
        ? WorldSpaceSize
        : new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>False for a world-space canvas whose point is behind the main camera, or when there is no main camera.</summary>
    public bool IsVisible =>
        RenderMode == CanvasRenderMode.ScreenOverlay || (Camera.Main is { } camera && camera.WorldToScreenPoint(Transform.Position).Z > camera.NearClip);

    /// <summary>Where the canvas's top-left corner is on screen, in pixels.</summary>
    public Vector2 PixelOrigin => Placement.Origin;

    /// <summary>
    /// The scale, height and origin that place every rect of the canvas on screen, read once: a pass over all
    /// of its rects need not project the canvas again for each of them. A hidden canvas's scale is 0.
    /// </summary>
    public CanvasPlacement Placement => Camera.Main is { } camera ? PlacedBy(camera.Projection, camera.NearClip) : PlacedBy(null, 0f);

    /// <summary>
    /// <see cref="Placement"/> by the main camera's projection and near clip, or none: a pass over every canvas
    /// takes the camera's projection once.
    /// </summary>
    public CanvasPlacement PlacedBy(in ScreenProjection? view, float nearClip)
    {
        if (RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            var screen = ScreenFactor();
            return new CanvasPlacement(screen, Screen.Height / screen, Vector2.Zero);
        }
        if (view is not { } projection)
            return new CanvasPlacement(0f, WorldSpaceSize.Y, Vector2.Zero);
        // The canvas's point projected once, for its visibility, its scale and its origin alike.
        var centre = projection.Point(Transform.Position);
        var factor = centre.Z > nearClip ? ScreenFactor() * MathF.Abs(Transform.LossyScale.X) : 0f;
        return new CanvasPlacement(factor, WorldSpaceSize.Y, new Vector2(centre.X, centre.Y) - WorldSpaceSize * (factor * 0.5f));
    }

    /// <summary>The scaler's pixels per canvas unit for this screen, worked out again only when the screen or the scaler changes.</summary>
    float ScreenFactor()
    {
        var key = (Screen.Width, Screen.Height, ReferenceResolution, MatchWidthOrHeight);
        if (key != scaledFor)
        {
            var w = MathF.Log2(Screen.Width / ReferenceResolution.X);
            var h = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            screenFactor = MathF.Pow(2f, MathUtil.Lerp(w, h, MatchWidthOrHeight));
            scaledFor = key;
        }
        return screenFactor;
    }

    /// <summary>Fills <paramref name="into"/> with the enabled canvases, back to front.</summary>
    public static void CollectInDrawOrder(List<Canvas> into)
    {
        if (orderStale)
        {
            inDrawOrder.Clear();
            for (var i = 0; i < enabled.Count; i++)
            {
                var canvas = enabled[i];
                var at = inDrawOrder.Count;
                while (at > 0 && inDrawOrder[at - 1].SortOrder > canvas.SortOrder)
                    at--;
                inDrawOrder.Insert(at, canvas);
            }
            orderStale = false;
        }
        into.Clear();
        into.AddRange(inDrawOrder);
    }

    protected internal override void OnEnable()
    {
        enabled.Add(this);
        orderStale = true;
    }

    protected internal override void OnDisable()
    {
        enabled.Remove(this);
        orderStale = true;
    }
}

/// <summary>How a canvas lies on screen: pixels per canvas unit, its height in canvas units, and its top-left corner in pixels.</summary>
public readonly record struct CanvasPlacement(float ScaleFactor, float Height, Vector2 Origin)
{
    /// <summary>No canvas: canvas units are the screen's pixels.</summary>
    public static CanvasPlacement Screen => new(1f, Core.Screen.Height, Vector2.Zero);

    /// <summary>The screen rect of a rect with these corners in canvas units (Y up).</summary>
    public ScreenRect Place(Vector2 min, Vector2 max) =>
        new(Origin.X + min.X * ScaleFactor, Origin.Y + (Height - max.Y) * ScaleFactor, (max.X - min.X) * ScaleFactor, (max.Y - min.Y) * ScaleFactor);
}
