using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Effects;

/// <summary>Everything that describes a burst, so that content can define effects as plain data.</summary>
public sealed record ParticleSettings
{
    public int Count { get; init; } = 16;

    /// <summary>Start speed of each particle, picked evenly in [MinSpeed, MaxSpeed], world units per second.</summary>
    public float MinSpeed { get; init; } = 1f;

    public float MaxSpeed { get; init; } = 3f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; init; } = 0.6f;

    /// <summary>Size at birth and at death, in world units; it changes linearly in between.</summary>
    public float StartSize { get; init; } = 0.15f;

    public float EndSize { get; init; }

    /// <summary>Colour over each particle's life.</summary>
    public ColorGradient Colors { get; init; } = ColorGradient.FadeOut(Color.White);

    /// <summary>Downward acceleration, world units per second squared.</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of speed lost per second, roughly (air resistance).</summary>
    public float Drag { get; init; }

    public ParticleSpread Spread { get; init; } = ParticleSpread.Sphere;

    /// <summary>Half-angle in degrees of a <see cref="ParticleSpread.Cone"/> around the effect's up axis.</summary>
    public float ConeAngle { get; init; } = 30f;

    public ParticleShape Shape { get; init; } = ParticleShape.Cube;

    /// <summary>Seconds over which a burst lets its particles out, evenly; 0 lets them all out at once.</summary>
    public float EmitSeconds { get; init; }

    /// <summary>Particles start anywhere on a flat disc of this radius across the effect's own up axis, not only at its centre.</summary>
    public float SpawnRadius { get; init; }

    /// <summary>Bursts once when the effect is created; off for effects that wait in the scene to be played.</summary>
    public bool PlayOnAwake { get; init; } = true;

    /// <summary>Removes the effect's scene object once every particle of a burst has died.</summary>
    public bool DestroyWhenDone { get; init; } = true;
}
