using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string> Meshes => new() { "Cube", "Plane", "Sphere", "Cylinder", "Cone", "Capsule", "RoundedBox" };

    static Mesh Get(string name) => (Mesh)typeof(Primitives).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Triangles_wind_counter_clockwise_seen_from_outside(string name)
    {
        var mesh = Get(name);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.LengthSquared() < 1e-12f)
                continue;
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Meshes_fit_the_unit_box_with_valid_indices(string name)
    {
        var mesh = Get(name);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.True(mesh.BoundsMin.X >= -0.5001f && mesh.BoundsMax.X <= 0.5001f);
        Assert.True(mesh.BoundsMin.Y >= -0.5001f && mesh.BoundsMax.Y <= 0.5001f);
        Assert.True(mesh.TriangleCount is > 0 and < 400, $"{name} has {mesh.TriangleCount} triangles");
    }
}
