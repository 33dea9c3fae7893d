/*
 * Plays an endless press-and-hold demonstration with a hand and a ring image. Enabling the
 * component builds one looping sequence, whose callbacks reset the images and swap the hand's
 * sprite between the scale and colour tweens. Disabling it kills that sequence and whatever tweens
 * still run on the images.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>A hand that presses, holds while a ring grows round its fingertip, and lets go, over and over.</summary>
public sealed class HoldAndReleaseHint : Component
{
    /// <summary>
    /// One pass lasts the sum of these five, 2.2 seconds; the joined fades run inside the hold and
    /// release and add nothing.
    /// </summary>
    const float GrowSeconds = 0.25f;
    const float HoldSeconds = 1.1f;
    const float ReleaseSeconds = 0.3f;
    const float ShrinkSeconds = 0.2f;
    const float RestSeconds = 0.35f;

    public Image? hand;
    public Image? ring;
    public Texture? normalSprite;
    public Texture? pressedSprite;

    Sequence motion;

    protected override void OnEnable()
    {
        if (!Exists(hand) || !Exists(ring))
            return;
        var image = hand;
        var handTransform = hand.Transform;
        var ringImage = ring;
        var ringTransform = ring.Transform;
        // Hides both images at once; the sequence's first callback repeats this at the start of
        // each loop.
        ResetPass(image);
        motion = Tweening.Sequence()
            .AppendCallback(() => ResetPass(image))
            .Append(handTransform.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack))
            .AppendCallback(() => Press(image, true))
            .Append(ringTransform.TweenScale(1f, HoldSeconds).SetEase(Ease.Linear))
            .Join(Tweening.To(() => ringImage.Color, c => ringImage.Color = c, ringImage.Color.WithAlpha(0.9f), HoldSeconds * 0.5f, ringImage))
            .AppendCallback(() => Press(image, false))
            .Append(ringTransform.TweenScale(1.25f, ReleaseSeconds))
            .Join(Tweening.To(() => ringImage.Color, c => ringImage.Color = c, ringImage.Color.WithAlpha(0f), ReleaseSeconds, ringImage))
            .Append(handTransform.TweenScale(0f, ShrinkSeconds))
            .AppendInterval(RestSeconds)
            .SetLoops(-1);
    }

    protected override void OnDisable()
    {
        // The sequence loops without end, so it must be stopped here. The punches from Press are
        // started outside it and need the separate kill on the hand's transform.
        motion.Kill();
        if (Exists(hand))
            Tweening.Kill(hand.Transform);
        if (Exists(ring))
        {
            Tweening.Kill(ring.Transform);
            Tweening.Kill(ring);
        }
    }

    void ResetPass(Image? image)
    {
        if (Exists(hand))
            hand.Transform.LocalScale = Vector3.Zero;
        if (Exists(image))
            image.Sprite = normalSprite;
        if (Exists(ring))
        {
            // Starts small and transparent, so the ring can grow to 1 during the hold and to 1.25
            // as it fades.
            ring.Transform.LocalScale = new Vector3(0.2f);
            ring.Color = ring.Color.WithAlpha(0f);
        }
    }

    void Press(Image? image, bool down)
    {
        if (Exists(image))
            image.Sprite = down ? pressedSprite : normalSprite;
        // The punch lasts 0.2 seconds, less than ReleaseSeconds, so it is over before the hand's
        // shrink starts changing the same scale.
        if (Exists(hand))
            hand.Transform.PunchScale(new Vector3(down ? -0.1f : 0.1f), 0.2f, 8, 1f);
    }
}
