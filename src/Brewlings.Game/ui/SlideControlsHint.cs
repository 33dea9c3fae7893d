using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// A hand that grows in on one point of the screen, presses, slides to another point and lets go, over
/// and over while the hint is shown. Whoever shows it sets the two points, in window pixels, and may
/// move them meanwhile: the hand follows them.
/// </summary>
public sealed class SlideControlsHint : Component
{
    const float GrowSeconds = 0.25f;
    const float PressSeconds = 0.2f;
    const float SlideSeconds = 0.9f;
    const float LetGoSeconds = 0.25f;
    const float ShrinkSeconds = 0.2f;
    const float RestSeconds = 0.3f;

    public RectTransform? hand;
    public Texture? normalSprite;
    public Texture? pressedSprite;

    /// <summary>Where the hand presses, in window pixels.</summary>
    public Vector2 From;

    /// <summary>Where the hand lets go, in window pixels.</summary>
    public Vector2 To;

    float progress;
    Sequence motion;

    /// <summary>How far along from <see cref="From"/> to <see cref="To"/> the hand is (0..1).</summary>
    public float Progress => progress;

    public bool Pressing { get; private set; }

    protected override void OnEnable()
    {
        if (!Exists(hand))
            return;
        var image = hand.GetComponent<Image>();
        var t = hand.Transform;
        ResetPass(image);
        motion = Tweening.Sequence()
            .AppendCallback(() => ResetPass(image))
            .Append(t.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack))
            .AppendCallback(() => Press(image, true))
            .AppendInterval(PressSeconds)
            .Append(Tweening.To(() => progress, v => progress = v, 1f, SlideSeconds, this).SetEase(Ease.InOutSine))
            .AppendCallback(() => Press(image, false))
            .AppendInterval(LetGoSeconds)
            .Append(t.TweenScale(0f, ShrinkSeconds))
            .AppendInterval(RestSeconds)
            .SetLoops(-1);
        Place();
    }

    protected override void OnDisable()
    {
        motion.Kill();
        if (Exists(hand))
            Tweening.Kill(hand.Transform);
    }

    protected override void LateUpdate() => Place();

    void ResetPass(Image? image)
    {
        progress = 0f;
        Pressing = false;
        if (Exists(hand))
            hand.Transform.LocalScale = Vector3.Zero;
        if (Exists(image))
            image.Sprite = normalSprite;
    }

    void Press(Image? image, bool down)
    {
        Pressing = down;
        if (Exists(image))
            image.Sprite = down ? pressedSprite : normalSprite;
        if (Exists(hand))
            hand.Transform.PunchScale(new Vector3(down ? -0.1f : 0.1f), PressSeconds, 8, 1f);
    }

    void Place()
    {
        if (Exists(hand))
            hand.ScreenPosition = Vector2.Lerp(From, To, progress);
    }
}
