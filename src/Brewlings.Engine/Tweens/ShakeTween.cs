using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// Jolts a value between random offsets that shrink to nothing, ending where it started. Vibrato is the
/// number of jolts per second (two at least); each jolt heads roughly back the way the last one came,
/// turned aside by up to <c>randomness</c> degrees (0 shakes along one line, 180 anywhere).
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    Vector3 strength;
    float vibrato;
    float randomness;
    int segments;
    Vector3[] points = new Vector3[16];

    internal static ShakeTween Start(Transform transform, OffsetChannel channel, Vector3 strength, float duration, int vibrato, float randomness)
    {
        var tween = NodePool<ShakeTween>.Take();
        tween.strength = strength;
        tween.vibrato = vibrato;
        tween.randomness = Math.Clamp(randomness, 0f, 180f);
        tween.Init(transform, channel, duration);
        return tween;
    }

    // The jolts are drawn when the shake starts, so that a seeded run shakes the same way.
    protected override void Begin()
    {
        segments = Math.Max(2, (int)MathF.Round(vibrato * (float)Duration));
        if (points.Length <= segments)
            points = new Vector3[segments + 1];
        var direction = RandomDirection();
        points[0] = Vector3.Zero;
        for (var i = 1; i < segments; i++)
        {
            points[i] = direction * strength * (1f - (float)i / segments);
            direction = TurnAside(-direction);
        }
        points[segments] = Vector3.Zero;
    }

    protected override Vector3 OffsetAt(float t)
    {
        var u = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)u, segments - 1);
        return Vector3.Lerp(points[i], points[i + 1], u - i);
    }

    protected override void ReturnToPool() => NodePool<ShakeTween>.Return(this);

    Vector3 TurnAside(Vector3 direction)
    {
        var axis = Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-6f)
            return direction;
        var angle = GameRandom.Range(0f, randomness) * MathUtil.Deg2Rad;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    static Vector3 RandomDirection()
    {
        var p = GameRandom.InsideUnitSphere;
        return p.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(p);
    }
}
