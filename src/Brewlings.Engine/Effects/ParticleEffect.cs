using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>
/// A burst of small glowing shapes. The renderer draws <see cref="Particles"/>[0..<see cref="Count"/>) as
/// unlit shapes of their colour and size.
/// </summary>
public sealed class ParticleEffect : Component
{
    public Particle[] Particles { get; private set; } = Array.Empty<Particle>();

    public int Count { get; internal set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cube;

    internal void Allocate(int capacity) => Particles = new Particle[capacity];
}
