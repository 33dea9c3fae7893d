/*
 * Cube is the zero value and also the default in ParticleSettings.
 */
namespace Brewlings.Engine.Effects;

public enum ParticleShape
{
    Cube,
    Sphere,
}
