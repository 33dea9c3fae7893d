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

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Draw order among canvases; higher is drawn later, on top. Ties: the one enabled later is on top.</summary>
    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The size in canvas units of a world-space canvas, centred on its projected position.</summary>
    public Vector2 WorldSpaceSize { get; set; } = new(100f, 100f);

    /// <summary>Screen pixels per canvas unit; 0 while a world-space canvas is hidden.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = MathF.Log2(Screen.Width / ReferenceResolution.X);
            var h = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            var screenFactor = MathF.Pow(2f, MathUtil.Lerp(w, h, MatchWidthOrHeight));
            if (RenderMode == CanvasRenderMode.ScreenOverlay)
                return screenFactor;
            return IsVisible ? screenFactor * MathF.Abs(Transform.LossyScale.X) : 0f;
        }
    }

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.WorldSpace
        ? WorldSpaceSize
        : new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>False for a world-space canvas whose point is behind the main camera, or when there is no main camera.</summary>
    public bool IsVisible
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenOverlay)
                return true;
            var camera = Camera.Main;
            return camera is not null && camera.WorldToScreenPoint(Transform.Position).Z > camera.NearClip;
        }
    }

    /// <summary>Where the canvas's top-left corner is on screen, in pixels.</summary>
    public Vector2 PixelOrigin => Origin(ScaleFactor);

    /// <summary>
    /// The scale, height and origin that place every rect of the canvas on screen, read once: a pass over all
    /// of its rects need not project the canvas again for each of them.
    /// </summary>
    public CanvasPlacement Placement
    {
        get
        {
            var factor = ScaleFactor;
            var height = RenderMode == CanvasRenderMode.WorldSpace ? WorldSpaceSize.Y : Screen.Height / factor;
            return new CanvasPlacement(factor, height, Origin(factor));
        }
    }

    Vector2 Origin(float factor)
    {
        if (RenderMode == CanvasRenderMode.ScreenOverlay)
            return Vector2.Zero;
        var camera = Camera.Main;
        if (camera is null)
            return Vector2.Zero;
        var centre = camera.WorldToScreenPoint(Transform.Position);
        return new Vector2(centre.X, centre.Y) - WorldSpaceSize * (factor * 0.5f);
    }

    /// <summary>Fills <paramref name="into"/> with the enabled canvases, back to front.</summary>
    public static void CollectInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < enabled.Count; i++)
        {
            var canvas = enabled[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
                at--;
            into.Insert(at, canvas);
        }
    }

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);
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
