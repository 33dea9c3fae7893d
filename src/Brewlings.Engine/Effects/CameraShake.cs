using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>
/// Jitters its object (a camera) sideways and up and down for a moment, fading out. The offset is taken
/// off again each frame before the next one is added, so the object ends where it would be unshaken.
/// It shakes just before drawing, on top of wherever the camera rig has put the camera this frame.
/// </summary>
public sealed class CameraShake : Component
{
    const int JitterSeed = 7;

    static readonly List<CameraShake> enabledShakes = new();

    // Its own numbers, not the game's: whether shakes play (less motion) must not change how a battle goes.
    static Random jitter = new(JitterSeed);

    internal static void ResetAll()
    {
        enabledShakes.Clear();
        jitter = new Random(JitterSeed);
    }

    float duration;
    float amplitude;
    float elapsed;
    bool offsetApplied;
    Vector3 rest;
    Vector3 written;

    public bool IsShaking => elapsed < duration;

    /// <summary>Starts a shake of <paramref name="amplitude"/> world units that dies out over <paramref name="duration"/> seconds.</summary>
    public void Shake(float duration, float amplitude)
    {
        if (!Motion.MayShake())
            return;
        this.duration = duration;
        this.amplitude = amplitude;
        elapsed = 0f;
    }

    protected internal override void OnEnable() => enabledShakes.Add(this);

    static float Jitter() => (float)(jitter.NextDouble() * 2.0 - 1.0);

    internal static void ApplyAll(float _)
    {
        for (var i = 0; i < enabledShakes.Count; i++)
            enabledShakes[i].Apply();
    }

    void Apply()
    {
        if (!IsShaking && !offsetApplied)
            return;
        var position = Transform.LocalPosition;
        // A camera rig may have placed the camera afresh this frame; its place is then the one to shake about.
        if (!offsetApplied || position != written)
            rest = position;
        if (!IsShaking)
        {
            Transform.LocalPosition = rest;
            offsetApplied = false;
            return;
        }
        elapsed += Time.DeltaTime;
        var strength = amplitude * MathF.Max(0f, 1f - elapsed / duration);
        var rotation = Transform.LocalRotation;
        var offset = (Vector3.Transform(Vector3.UnitX, rotation) * Jitter()
            + Vector3.Transform(Vector3.UnitY, rotation) * Jitter()) * strength;
        Transform.LocalPosition = rest + offset;
        written = Transform.LocalPosition;
        offsetApplied = true;
    }

    protected internal override void OnDisable()
    {
        enabledShakes.Remove(this);
        if (offsetApplied && Transform.LocalPosition == written)
            Transform.LocalPosition = rest;
        offsetApplied = false;
        duration = 0f;
    }
}
