using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>Turns a transform by a number of degrees about the world axes or its own, whole turns included.</summary>
internal sealed class RotateByTween : OffsetTween
{
    Vector3 degrees;

    internal static RotateByTween Start(Transform transform, Vector3 degrees, float duration, bool worldSpace)
    {
        var tween = NodePool<RotateByTween>.Take();
        tween.degrees = degrees;
        tween.Init(transform, worldSpace ? OffsetChannel.WorldRotation : OffsetChannel.LocalRotation, duration);
        return tween;
    }

    protected override Vector3 OffsetAt(float t) => degrees * t;

    protected override void ReturnToPool() => NodePool<RotateByTween>.Return(this);
}
