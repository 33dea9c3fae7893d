using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// Starting tweens of any value, sequences, and stopping tweens by their target. A tween starts on the
/// first tween stage of a frame after it is created and its delay has passed, taking its start value
/// then; it advances by the frame's scaled time. A tween whose target's scene object is destroyed is
/// killed quietly at its next tick.
/// </summary>
public static class Tweening
{
    /// <summary>Tweens any float; <paramref name="target"/> is the object that kills and completes find it by.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object target) =>
        Start(PropertyChannel.Float, PropertyChannel.Pack(to), duration, target, getter, setter);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object)"/>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object target) =>
        Start(PropertyChannel.Vector2, PropertyChannel.Pack(to), duration, target, getter, setter);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object)"/>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object target) =>
        Start(PropertyChannel.Vector3, PropertyChannel.Pack(to), duration, target, getter, setter);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object)"/>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object target) =>
        Start(PropertyChannel.Color, PropertyChannel.Pack(to), duration, target, getter, setter);

    /// <summary>A new, empty sequence; it starts at the coming tween stage.</summary>
    public static Sequence Sequence() => new(SequenceNode.Start());

    /// <summary>Jumps every tween of <paramref name="target"/>, also inside sequences, to its end and stops it.</summary>
    public static void Complete(object target, bool withCallbacks)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenRunner.Stop(target, complete: true, withCallbacks);
    }

    /// <summary>Stops every tween of <paramref name="target"/>, also inside sequences, where it is.</summary>
    public static void Kill(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenRunner.Stop(target, complete: false, callbacks: false);
    }

    /// <summary>Stops every tween and sequence where it is.</summary>
    public static void KillAll() => TweenRunner.KillAll();

    /// <summary>
    /// Readies <paramref name="values"/> tweens of values (colours, scales, moves, alpha, any <c>To</c>) and
    /// <paramref name="punches"/> punches to run at once beside those running now, so that starting them
    /// allocates nothing: a crowd's hits start dozens in one frame.
    /// </summary>
    public static void Reserve(int values, int punches)
    {
        NodePool<PropertyTween>.Reserve(values);
        NodePool<PunchTween>.Reserve(punches);
        TweenRunner.Reserve(values + punches);
    }

    static Tween Start(PropertyChannel channel, Vector4 to, float duration, object target, Delegate getter, Delegate setter)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(PropertyTween.Start(channel, target, to, duration, getter: getter, setter: setter));
    }
}
