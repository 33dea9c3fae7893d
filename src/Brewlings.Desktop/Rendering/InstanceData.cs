using System.Numerics;
using System.Runtime.InteropServices;
using EngineColor = Brewlings.Engine.Rendering.Color;

namespace Brewlings.Desktop.Rendering;

/// <summary>What the lit shader reads per drawn instance: an affine transform as three rows, colour, and emission with the rim light's share in its last place.</summary>
[StructLayout(LayoutKind.Sequential)]
struct InstanceData
{
    public const int Size = 80;

    public Vector4 Row0;
    public Vector4 Row1;
    public Vector4 Row2;
    public Vector4 Color;
    public Vector4 Emission;

    /// <summary>Takes the placement of a System.Numerics (row-vector) world matrix, whose columns become the shader's rows, keeping the colours.</summary>
    public void Place(in Matrix4x4 world)
    {
        Row0 = new Vector4(world.M11, world.M21, world.M31, world.M41);
        Row1 = new Vector4(world.M12, world.M22, world.M32, world.M42);
        Row2 = new Vector4(world.M13, world.M23, world.M33, world.M43);
    }

    /// <summary>Takes the colours, keeping the placement.</summary>
    public void Paint(EngineColor color, EngineColor emission, float rim)
    {
        Color = new Vector4(color.R, color.G, color.B, color.A);
        Emission = new Vector4(emission.R, emission.G, emission.B, rim);
    }

    /// <summary>An unrotated instance: scaled by <paramref name="scale"/>, then moved to <paramref name="position"/>.</summary>
    public static InstanceData At(Vector3 position, Vector3 scale, EngineColor color, EngineColor emission) => new()
    {
        Row0 = new Vector4(scale.X, 0f, 0f, position.X),
        Row1 = new Vector4(0f, scale.Y, 0f, position.Y),
        Row2 = new Vector4(0f, 0f, scale.Z, position.Z),
        Color = new Vector4(color.R, color.G, color.B, color.A),
        Emission = new Vector4(emission.R, emission.G, emission.B, 0f),
    };
}
