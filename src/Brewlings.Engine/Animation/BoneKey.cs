using System.Numerics;

namespace Brewlings.Engine.Animation;

/// <summary>A bone's pose at one moment, as offsets from its rest pose: moved by, turned by (degrees), scaled by.</summary>
public readonly record struct BoneKey(float Time, Vector3 Offset, Vector3 Euler, Vector3 Scale)
{
    public static BoneKey Turn(float time, Vector3 euler) => new(time, Vector3.Zero, euler, Vector3.One);

    public static BoneKey Move(float time, Vector3 offset) => new(time, offset, Vector3.Zero, Vector3.One);

    public static BoneKey Rest(float time) => new(time, Vector3.Zero, Vector3.Zero, Vector3.One);
}
