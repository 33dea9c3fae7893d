using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>A thumb pressed into a ring, circling round inside it without end while the hint is shown.</summary>
public sealed class JoystickHint : Component
{
    const float TurnSeconds = 1.6f;

    public RectTransform? thumb;

    /// <summary>How far from the ring's centre the thumb circles, in canvas units.</summary>
    public float Radius = 90f;

    float angle;
    Tween turning;

    protected override void OnEnable()
    {
        angle = 0f;
        Place();
        turning = Tweening.To(() => angle, a => angle = a, MathF.Tau, TurnSeconds, this)
            .SetEase(Ease.Linear)
            .OnUpdate(Place)
            .SetLoops(-1);
    }

    protected override void OnDisable() => turning.Kill();

    void Place()
    {
        if (Exists(thumb))
            thumb.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
    }
}
