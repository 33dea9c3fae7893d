using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// A hand drawn at the pointer while the secondary button is held, for recording the game: it grows in,
/// follows the pointer, and gives a little punch when the primary button presses and releases.
/// </summary>
public sealed class HandPointerUI : Component
{
    const float PunchSeconds = 0.25f;
    const int PunchVibrato = 10;
    const float PunchElasticity = 1f;
    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.2f;

    static readonly Vector3 pressPunch = new(-0.05f);
    static readonly Vector3 releasePunch = new(0.05f);

    public Image? image;
    public Texture? normalSprite;
    public Texture? clickedSprite;
    public Canvas? myCanvas;

    /// <summary>
    /// Turns false when the shrinking starts, not when it ends.
    /// </summary>
    bool isVisible;

    readonly Action stopDrawing;

    public HandPointerUI() => stopDrawing = StopDrawing;

    public bool IsVisible => isVisible;

    protected override void Start()
    {
        if (!Exists(image))
            return;
        image.Transform.LocalScale = Vector3.Zero;
        image.Enabled = false;
    }

    protected override void Update()
    {
        if (!Exists(image))
            return;
        var hand = image.Transform;
        if (GameInput.GetPointerDown())
        {
            image.Sprite = clickedSprite;
            Tweening.Complete(hand, withCallbacks: true);
            hand.PunchScale(pressPunch, PunchSeconds, PunchVibrato, PunchElasticity);
        }
        else if (GameInput.GetPointerUp())
        {
            image.Sprite = normalSprite;
            Tweening.Complete(hand, withCallbacks: true);
            hand.PunchScale(releasePunch, PunchSeconds, PunchVibrato, PunchElasticity);
        }

        var held = GameInput.GetPointer(PointerButton.Secondary);
        if (held && !isVisible)
        {
            isVisible = true;
            Tweening.Complete(hand, withCallbacks: true);
            image.Enabled = true;
            hand.TweenScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        }
        else if (!held && isVisible)
        {
            isVisible = false;
            Tweening.Complete(hand, withCallbacks: true);
            hand.TweenScale(0f, HideSeconds).OnComplete(stopDrawing);
        }

        if (isVisible && Exists(myCanvas) && GetComponent<RectTransform>() is { } rect)
            rect.ScreenPosition = GameInput.PointerPosition;
    }

    // Once shrunk away the hand is not drawn at all: the punches still play on it, and swinging round a
    // scale of nothing they would draw a speck where it was last.
    void StopDrawing()
    {
        if (Exists(image) && !isVisible)
            image.Enabled = false;
    }
}
