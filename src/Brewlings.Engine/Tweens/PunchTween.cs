using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// Swings a value out along the punch, back past its start and out again, each swing smaller, settling
/// exactly where it started. Vibrato is the number of swings per second (two at least); elasticity is how
/// far (0..1) the swings back go past the start.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    Vector3 punch;
    int swings;
    float elasticity;

    internal static PunchTween Start(Transform transform, OffsetChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = NodePool<PunchTween>.Take();
        tween.punch = punch;
        tween.swings = Math.Max(2, (int)MathF.Round(vibrato * duration));
        tween.elasticity = Math.Clamp(elasticity, 0f, 1f);
        tween.Init(transform, channel, duration);
        return tween;
    }

    protected override Vector3 OffsetAt(float t)
    {
        var swing = MathF.Sin(MathF.PI * swings * t);
        if (swing < 0f)
            swing *= elasticity;
        return punch * (swing * (1f - t));
    }

    protected override void ReturnToPool() => NodePool<PunchTween>.Return(this);
}
