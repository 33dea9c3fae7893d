using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// A tween that adds an offset to a transform value: punches, shakes and added rotations. Each frame
/// adds only the change of its offset since the last frame, so several of them on one transform add
/// up, and each one leaves the value where it found it (plus its own end offset).
/// </summary>
internal abstract class OffsetTween : LeafTween
{
    OffsetChannel channel;
    Vector3 applied;

    protected void Init(Transform transform, OffsetChannel offsetChannel, float duration)
    {
        channel = offsetChannel;
        applied = Vector3.Zero;
        Init(transform, duration);
    }

    /// <summary>The offset at eased progress <paramref name="t"/>: a change of position or scale, or degrees of rotation.</summary>
    protected abstract Vector3 OffsetAt(float t);

    protected override void Begin() { }

    protected sealed override void Apply(float t)
    {
        var offset = OffsetAt(t);
        var transform = (Transform)Target!;
        switch (channel)
        {
            case OffsetChannel.LocalPosition:
                transform.LocalPosition += offset - applied;
                break;
            case OffsetChannel.Scale:
                transform.LocalScale += offset - applied;
                break;
            case OffsetChannel.LocalRotation:
                transform.LocalRotation = transform.LocalRotation * Quaternion.Inverse(MathUtil.FromEuler(applied)) * MathUtil.FromEuler(offset);
                break;
            case OffsetChannel.WorldRotation:
                transform.Rotation = MathUtil.FromEuler(offset) * Quaternion.Inverse(MathUtil.FromEuler(applied)) * transform.Rotation;
                break;
        }
        applied = offset;
    }
}
