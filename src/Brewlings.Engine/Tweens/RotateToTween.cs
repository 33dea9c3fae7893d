/*
 * Takes a node from the pool, converts the Euler target to a quaternion at once, then slerps the
 * world rotation from where it stood at Begin, writing the exact target at progress 1.
 */
using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>Turns a transform's world rotation the short way round to a target rotation.</summary>
internal sealed class RotateToTween : LeafTween
{
    Quaternion from;
    Quaternion to;

    internal static RotateToTween Start(Transform transform, Vector3 eulerTo, float duration)
    {
        var tween = NodePool<RotateToTween>.Take();
        tween.to = MathUtil.FromEuler(eulerTo);
        tween.Init(transform, duration);
        return tween;
    }

    /// <summary>
    /// Read here, not in Start, so turns made before the tween begins count.
    /// </summary>
    protected override void Begin() => from = ((Transform)Target!).Rotation;

    protected override void Apply(float t) => ((Transform)Target!).Rotation = t == 1f ? to : Quaternion.Slerp(from, to, t);

    protected override void ReturnToPool() => NodePool<RotateToTween>.Return(this);
}
