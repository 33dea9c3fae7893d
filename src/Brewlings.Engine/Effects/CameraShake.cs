using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>
/// Jitters its object (a camera) sideways and up and down for a moment, fading out. The offset is taken
/// off again each frame before the next one is added, so the object ends where it would be unshaken.
/// </summary>
public sealed class CameraShake : Component
{
    float duration;
    float amplitude;
    float elapsed;
    Vector3 applied;
    Vector3 written;

    public bool IsShaking => elapsed < duration;

    /// <summary>Starts a shake of <paramref name="amplitude"/> world units that dies out over <paramref name="duration"/> seconds.</summary>
    public void Shake(float duration, float amplitude)
    {
        this.duration = duration;
        this.amplitude = amplitude;
        elapsed = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (!IsShaking && applied == Vector3.Zero)
            return;
        var position = Transform.LocalPosition;
        // A camera rig may have placed the camera afresh this frame; then there is nothing to take off.
        if (position == written)
            position -= applied;
        applied = Vector3.Zero;
        if (IsShaking)
        {
            elapsed += Time.DeltaTime;
            var strength = amplitude * MathF.Max(0f, 1f - elapsed / duration);
            var rotation = Transform.LocalRotation;
            applied = (Vector3.Transform(Vector3.UnitX, rotation) * GameRandom.Range(-1f, 1f)
                + Vector3.Transform(Vector3.UnitY, rotation) * GameRandom.Range(-1f, 1f)) * strength;
        }
        Transform.LocalPosition = position + applied;
        written = Transform.LocalPosition;
    }

    protected internal override void OnDisable()
    {
        if (Transform.LocalPosition == written)
            Transform.LocalPosition -= applied;
        applied = Vector3.Zero;
        duration = 0f;
    }
}
