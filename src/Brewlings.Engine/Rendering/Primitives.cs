using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// Shared low-poly meshes with smooth normals, built once. Each fits the unit box centred at the origin
/// (the plane is 1×1 at y = 0, facing up); scale the object to size it.
/// </summary>
public static class Primitives
{
    const int RoundSegments = 16;
    const int SphereSegments = 12;
    const int SphereStacks = 8;
    const float Bevel = 0.1f;

    public static readonly Mesh Cube = BuildCube();

    /// <summary>Diameter 1; 168 triangles.</summary>
    public static readonly Mesh Sphere = BuildSphere();

    /// <summary>Diameter 1, height 1, flat caps.</summary>
    public static readonly Mesh Cylinder = BuildCylinder();

    /// <summary>Base of diameter 1 at y = -0.5, apex at y = 0.5.</summary>
    public static readonly Mesh Cone = BuildCone();

    /// <summary>Diameter 0.5, height 1: two half spheres joined by a short tube.</summary>
    public static readonly Mesh Capsule = BuildCapsule();

    public static readonly Mesh Plane = BuildPlane();

    /// <summary>A cube with softly rounded edges, for slot tiles and toy-like blocks.</summary>
    public static readonly Mesh RoundedBox = BuildRoundedBox();

    static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        AddBoxFaces(b, [-0.5f, 0.5f], static (p, n) => (p, n));
        return b.Build("Cube");
    }

    static Mesh BuildRoundedBox()
    {
        const float inner = 0.5f - Bevel;
        var b = new MeshBuilder();
        // Grid lines at the bevel keep the faces flat and put the rounding on the edges only.
        AddBoxFaces(b, [-0.5f, -0.5f + Bevel * 0.3f, -inner, inner, 0.5f - Bevel * 0.3f, 0.5f], static (p, _) =>
        {
            var core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
            var normal = Vector3.Normalize(p - core);
            return (core + normal * Bevel, normal);
        });
        return b.Build("RoundedBox");
    }

    /// <summary>Six faces of the unit cube, each a grid over <paramref name="grid"/>; <paramref name="shape"/> moves each point and gives its normal.</summary>
    static void AddBoxFaces(MeshBuilder b, ReadOnlySpan<float> grid, Func<Vector3, Vector3, (Vector3, Vector3)> shape)
    {
        ReadOnlySpan<Vector3> faceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faceNormals)
        {
            // u × v = n keeps every face counter-clockwise from outside.
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = Vector3.Cross(n, u);
            var first = b.VertexCount;
            foreach (var t in grid)
            {
                foreach (var s in grid)
                {
                    var (position, normal) = shape(n * 0.5f + u * s + v * t, n);
                    b.AddVertex(position, normal);
                }
            }
            var stride = grid.Length;
            for (var row = 0; row + 1 < stride; row++)
            {
                for (var col = 0; col + 1 < stride; col++)
                {
                    var a = first + row * stride + col;
                    b.AddQuad(a, a + 1, a + 1 + stride, a + stride);
                }
            }
        }
    }

    static Mesh BuildSphere()
    {
        var b = new MeshBuilder();
        Span<LathePoint> profile = stackalloc LathePoint[SphereStacks + 1];
        AddArc(profile, 0, SphereStacks, 0f, 0.5f, -90f, 90f);
        b.AddLathe(profile, SphereSegments);
        return b.Build("Sphere");
    }

    static Mesh BuildCapsule()
    {
        const int half = SphereStacks / 2;
        var b = new MeshBuilder();
        Span<LathePoint> profile = stackalloc LathePoint[2 * (half + 1)];
        AddArc(profile, 0, half, -0.25f, 0.25f, -90f, 0f);
        AddArc(profile, half + 1, half, 0.25f, 0.25f, 0f, 90f);
        b.AddLathe(profile, SphereSegments);
        return b.Build("Capsule");
    }

    /// <summary>Fills steps + 1 profile points of a circular arc of <paramref name="radius"/> about height <paramref name="centre"/>.</summary>
    static void AddArc(Span<LathePoint> profile, int start, int steps, float centre, float radius, float fromDegrees, float toDegrees)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            // Exact zero at the poles keeps them single points.
            var ring = i == 0 && fromDegrees <= -90f || i == steps && toDegrees >= 90f ? 0f : radius * cos;
            profile[start + i] = new LathePoint(ring, centre + radius * sin, cos, sin);
        }
    }

    static Mesh BuildCylinder()
    {
        var b = new MeshBuilder();
        b.AddLathe([new LathePoint(0.5f, -0.5f, 1f, 0f), new LathePoint(0.5f, 0.5f, 1f, 0f)], RoundSegments);
        b.AddDisc(-0.5f, 0.5f, false, RoundSegments);
        b.AddDisc(0.5f, 0.5f, true, RoundSegments);
        return b.Build("Cylinder");
    }

    static Mesh BuildCone()
    {
        // The side leans in by 0.5 over a height of 1, so its normal is (1, 0.5) across the slope.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new MeshBuilder();
        b.AddLathe([new LathePoint(0.5f, -0.5f, slope.X, slope.Y), new LathePoint(0f, 0.5f, slope.X, slope.Y)], RoundSegments);
        b.AddDisc(-0.5f, 0.5f, false, RoundSegments);
        return b.Build("Cone");
    }

    static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        var a = b.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY);
        var c = b.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        var d = b.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY);
        var e = b.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
        b.AddQuad(a, c, d, e);
        return b.Build("Plane");
    }
}
