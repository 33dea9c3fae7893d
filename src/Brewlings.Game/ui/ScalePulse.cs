using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Game.UI;

/// <summary>Breathes the object's scale up and back, without end, while it is enabled.</summary>
public sealed class ScalePulse : Component
{
    public float Scale = 1.1f;
    public float Seconds = 1f;

    Vector3 restScale;

    protected override void Awake() => restScale = Transform.LocalScale;

    protected override void OnEnable() =>
        Transform.TweenScale(restScale * Scale, Seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDisable()
    {
        Tweening.Kill(Transform);
        Transform.LocalScale = restScale;
    }
}
