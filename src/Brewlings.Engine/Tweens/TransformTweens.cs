using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>Tweens of a transform; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        new(PropertyTween.Start(PropertyChannel.Position, transform, PropertyChannel.Pack(to), duration));

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        new(PropertyTween.Start(PropertyChannel.LocalPosition, transform, PropertyChannel.Pack(to), duration));

    /// <summary>Moves only the local height, leaving x and z to whatever else moves them.</summary>
    public static Tween TweenLocalPositionY(this Transform transform, float y, float duration) =>
        new(PropertyTween.Start(PropertyChannel.LocalPositionY, transform, PropertyChannel.Pack(y), duration));

    /// <summary>Moves the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        new(PropertyTween.Start(PropertyChannel.Scale, transform, PropertyChannel.Pack(to), duration));

    /// <summary>Moves the local scale to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the world rotation the short way round to the given Euler angles (degrees).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        new(RotateToTween.Start(transform, eulerTo, duration));

    /// <summary>Turns by the given degrees about the object's own axes, or the world axes; whole turns count.</summary>
    public static Tween TweenRotateBy(this Transform transform, Vector3 degrees, float duration, bool worldSpace = false) =>
        new(RotateByTween.Start(transform, degrees, duration, worldSpace));

    /// <summary>Swings the local scale out by <paramref name="punch"/> and back, ending where it started.</summary>
    /// <param name="vibrato">Swings per second (at least two in all).</param>
    /// <param name="elasticity">How far (0..1) the swings back go past the start.</param>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(PunchTween.Start(transform, OffsetChannel.Scale, punch, duration, vibrato, elasticity));

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, ending where it started.</summary>
    /// <param name="vibrato">Swings per second (at least two in all).</param>
    /// <param name="elasticity">How far (0..1) the swings back go past the start.</param>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(PunchTween.Start(transform, OffsetChannel.LocalPosition, punch, duration, vibrato, elasticity));

    /// <summary>Swings the rotation by <paramref name="punch"/> degrees about the object's own axes and back.</summary>
    /// <param name="vibrato">Swings per second (at least two in all).</param>
    /// <param name="elasticity">How far (0..1) the swings back go past the start.</param>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(PunchTween.Start(transform, OffsetChannel.LocalRotation, punch, duration, vibrato, elasticity));

    /// <summary>Jolts the local position by random offsets up to <paramref name="strength"/> per axis, dying away to where it started.</summary>
    /// <param name="vibrato">Jolts per second (at least two in all).</param>
    /// <param name="randomness">Degrees (0..180) each jolt may turn aside from heading straight back.</param>
    /// <param name="fadeOut">Whether the jolts shrink to nothing, or stay full until the last.</param>
    /// <param name="mode">How each jolt picks its way: about any axis, or balanced about one.</param>
    public static Tween ShakePosition(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(ShakeTween.Start(transform, OffsetChannel.LocalPosition, strength, duration, vibrato, randomness, fadeOut, mode));

    /// <summary>Jolts the rotation by up to <paramref name="strength"/> degrees per axis (its own axes), dying away.</summary>
    /// <param name="vibrato">Jolts per second (at least two in all).</param>
    /// <param name="randomness">Degrees (0..180) each jolt may turn aside from heading straight back.</param>
    /// <param name="fadeOut">Whether the jolts shrink to nothing, or stay full until the last.</param>
    /// <param name="mode">How each jolt picks its way: about any axis, or balanced about one.</param>
    public static Tween ShakeRotation(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(ShakeTween.Start(transform, OffsetChannel.LocalRotation, strength, duration, vibrato, randomness, fadeOut, mode));

    /// <summary>Jolts the local scale by random offsets up to <paramref name="strength"/> per axis, dying away to where it started.</summary>
    /// <param name="vibrato">Jolts per second (at least two in all).</param>
    /// <param name="randomness">Degrees (0..180) each jolt may turn aside from heading straight back.</param>
    /// <param name="fadeOut">Whether the jolts shrink to nothing, or stay full until the last.</param>
    /// <param name="mode">How each jolt picks its way: about any axis, or balanced about one.</param>
    public static Tween ShakeScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(ShakeTween.Start(transform, OffsetChannel.Scale, strength, duration, vibrato, randomness, fadeOut, mode));

    /// <summary>Moves the world position to <paramref name="to"/> in <paramref name="jumps"/> hops, each rising <paramref name="power"/> above the straight line.</summary>
    public static Tween Jump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        new(JumpTween.Start(transform, to, power, jumps, duration));
}
