/*
 * Pooled tween that takes its start point in Begin rather than Start, then has Apply place the
 * transform from eased progress.
 */
using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>Moves a transform's world position to a target in hops: each hop rises <c>power</c> above the straight line.</summary>
internal sealed class JumpTween : LeafTween
{
    Vector3 from;
    Vector3 to;
    float power;
    int jumps;

    internal static JumpTween Start(Transform transform, Vector3 to, float power, int jumps, float duration)
    {
        var tween = NodePool<JumpTween>.Take();
        tween.to = to;
        tween.power = power;
        // Zero or negative counts become one hop; zero would flatten the arc.
        tween.jumps = Math.Max(1, jumps);
        tween.Init(transform, duration);
        return tween;
    }

    protected override void Begin() => from = ((Transform)Target!).Position;

    protected override void Apply(float t)
    {
        var transform = (Transform)Target!;
        if (t == 1f)
        {
            transform.Position = to;
            return;
        }
        // The fraction left is progress within the current hop: with 2 jumps, t = 0.25 gives 0.5,
        // where 4 * 0.5 * 0.5 = 1 adds the full power.
        var hop = t * jumps;
        hop -= MathF.Floor(hop);
        var position = Vector3.Lerp(from, to, t);
        position.Y += power * 4f * hop * (1f - hop);
        transform.Position = position;
    }

    protected override void ReturnToPool() => NodePool<JumpTween>.Return(this);
}
