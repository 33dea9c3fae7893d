/*
 * Turns a feedback's Play call into one of WhiteOverlay's static flashes, chosen by Speed.
 */
using Brewlings.Engine.Effects;

namespace Brewlings.Game.Presentation;

/// <summary>Flashes the screen white through the <see cref="WhiteOverlay"/>.</summary>
public sealed class WhiteFlashFeedback : Feedback
{
    public FlashSpeed Speed { get; init; } = FlashSpeed.Medium;

    public override void Play(FeedbackPlayer player)
    {
        switch (Speed)
        {
            case FlashSpeed.Fast:
                WhiteOverlay.FastFlash();
                break;
            case FlashSpeed.Slow:
                WhiteOverlay.SlowFlash();
                break;
            // Medium has no case of its own, so it lands here with any value other than Fast or
            // Slow.
            default:
                WhiteOverlay.MediumFlash();
                break;
        }
    }
}
