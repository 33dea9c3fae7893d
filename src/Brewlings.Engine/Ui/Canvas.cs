using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Ui;

/// <summary>
/// Root of a screen overlay. The scaler maps a reference resolution to the screen, matching width (0),
/// height (1) or a blend of both, so layouts keep their proportions at any window size.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Draw order among canvases; higher is drawn later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = MathF.Log2(Screen.Width / ReferenceResolution.X);
            var h = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, MathUtil.Lerp(w, h, MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;
}
