namespace Brewlings.Engine.Tweens;

/// <summary>How a shake picks the way each jolt heads.</summary>
public enum ShakeRandomness
{
    /// <summary>Each jolt turns aside from heading back about any axis.</summary>
    Full,

    /// <summary>Jolts turn aside about one axis, alternately one way and the other, so they stay balanced about the start.</summary>
    Harmonic,
}
