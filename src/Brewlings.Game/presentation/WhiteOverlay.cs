using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Presentation;

/// <summary>A full-screen white layer that flashes: it jumps to fully opaque and fades out.</summary>
public sealed class WhiteOverlay : Component
{
    /// <summary>The canvas group of the overlay the game flashes; the last overlay created wins.</summary>
    public static CanvasGroup? OverlayCanvasGroup { get; private set; }

    protected override void Awake() => OverlayCanvasGroup = GetComponent<CanvasGroup>();

    public static void FastFlash() => Flash(0.1f);

    public static void MediumFlash() => Flash(0.2f);

    public static void SlowFlash() => Flash(0.35f);

    static void Flash(float duration)
    {
        var group = OverlayCanvasGroup;
        if (!Exists(group) || !Motion.MayFlash())
            return;
        // An earlier flash still fading ends at 0 first, so the new one starts from a clean 1.
        Tweening.Complete(group, withCallbacks: false);
        group.Alpha = 1f;
        group.TweenAlpha(0f, duration);
    }
}
