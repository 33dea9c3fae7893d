using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// Jolts a value between random offsets that shrink to nothing, ending where it started. Vibrato is the
/// number of jolts per second (two at least); each jolt heads roughly back the way the last one came,
/// turned aside by up to <c>randomness</c> degrees (0 shakes along one line, 180 anywhere). A fading shake
/// shrinks its jolts to nothing; one that does not keeps them full until the last, which returns to the start.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    Vector3 strength;
    float vibrato;
    float randomness;
    bool fadeOut;
    ShakeRandomness mode;
    int segments;
    Vector3[] points = new Vector3[16];

    internal static ShakeTween Start(Transform transform, OffsetChannel channel, Vector3 strength, float duration, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode)
    {
        var tween = NodePool<ShakeTween>.Take();
        tween.strength = strength;
        tween.vibrato = vibrato;
        tween.randomness = Math.Clamp(randomness, 0f, 180f);
        tween.fadeOut = fadeOut;
        tween.mode = mode;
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
        var axis = Perpendicular(direction);
        points[0] = Vector3.Zero;
        for (var i = 1; i < segments; i++)
        {
            var size = fadeOut ? 1f - (float)i / segments : 1f;
            points[i] = direction * strength * size;
            direction = mode == ShakeRandomness.Harmonic ? TurnAbout(-direction, axis, (i & 1) == 0 ? 1f : -1f) : TurnAside(-direction);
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

    // Half to all of the randomness, so the swing to each side is felt, never drifting off to one side.
    Vector3 TurnAbout(Vector3 direction, Vector3 axis, float sign)
    {
        var angle = sign * GameRandom.Range(0.5f, 1f) * randomness * 0.5f * MathUtil.Deg2Rad;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, angle));
    }

    static Vector3 Perpendicular(Vector3 direction)
    {
        var axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(axis);
    }

    static Vector3 RandomDirection()
    {
        var p = GameRandom.InsideUnitSphere;
        return p.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(p);
    }
}
