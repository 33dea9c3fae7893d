using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Effects;

/// <summary>One live particle of an effect, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}
