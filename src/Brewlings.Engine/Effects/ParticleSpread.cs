namespace Brewlings.Engine.Effects;

/// <summary>The directions a burst throws its particles in, relative to the effect's own up axis.</summary>
public enum ParticleSpread
{
    Sphere,
    Hemisphere,
    Cone,
}
