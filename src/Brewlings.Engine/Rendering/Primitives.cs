using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// Shared low-poly meshes with smooth normals, built once. Each fits the unit box centred at the origin
/// (the plane is 1×1 at y = 0, facing up); scale the object to size it.
/// </summary>
public static class Primitives
{
    // Software GL pays for every triangle of every instance: keep the counts low, the normals smooth.
    const float Bevel = 0.1f;

    // Round meshes come with coarser versions for parts small on screen (eyes, claws, far legs), each taking
    // over while its outline strays at most a pixel and a quarter from the round one: with the edges
    // smoothed, side by side at 1080×1920 that cannot be told from the round one. The finest comes first;
    // the steps are small, so that each part is drawn with few more triangles than its size needs.
    static readonly int[] RingSegments = [12, 10, 8, 7, 6, 5, 4, 3];
    const float MaxStrayPixels = 1.25f;

    public static readonly Mesh Cube = BuildCube();

    /// <summary>Diameter 1; 120 triangles. Stacks come in even numbers, so that a ring runs round the widest part.</summary>
    public static readonly Mesh Sphere = WithCoarser(segments => BuildSphere(segments, (segments + 3) / 4 * 2));

    /// <summary>Diameter 1, height 1, flat caps.</summary>
    public static readonly Mesh Cylinder = WithCoarser(BuildCylinder);

    /// <summary>Base of diameter 1 at y = -0.5, apex at y = 0.5.</summary>
    public static readonly Mesh Cone = WithCoarser(BuildCone);

    /// <summary>Diameter 0.5, height 1: two half spheres joined by a short tube; each end's arc in steps no coarser than its ring's.</summary>
    public static readonly Mesh Capsule = WithCoarser(segments => BuildCapsule(segments, (segments + 3) / 4));

    public static readonly Mesh Plane = BuildPlane();

    /// <summary>A cube with softly rounded edges, for slot tiles and toy-like blocks.</summary>
    public static readonly Mesh RoundedBox = BuildRoundedBox();

    /// <summary>The version of a round primitive (<see cref="Sphere"/>, <see cref="Cylinder"/>, <see cref="Cone"/>, <see cref="Capsule"/>) with this many segments round, its coarser versions below it.</summary>
    public static Mesh WithSegments(Mesh round, int segments)
    {
        var steps = Array.IndexOf(RingSegments, segments);
        if (steps < 0)
            throw new ArgumentException($"Round primitives come in {string.Join(", ", RingSegments)} segments, not {segments}.");
        var mesh = round;
        for (var i = 0; i < steps; i++)
            mesh = mesh.Coarser ?? throw new ArgumentException($"{round.Name} has no version with {segments} segments.");
        return mesh;
    }

    /// <summary>
    /// The size on screen, in pixels across, below which a ring of <paramref name="segments"/> strays at most
    /// <see cref="MaxStrayPixels"/> inside the circle through its corners: by d/2 (1 - cos(pi/n)) at d pixels.
    /// </summary>
    static float BelowPixels(int segments) => 2f * MaxStrayPixels / (1f - MathF.Cos(MathF.PI / segments));

    /// <summary>
    /// A surface of revolution of its own (a pot, a rim) in each of <paramref name="segments"/>, finest first,
    /// each coarser version taking over where its ring strays no more than the primitives' do.
    /// </summary>
    public static Mesh Lathe(string name, LathePoint[] profile, params int[] segments) => WithCoarser(segments, n =>
    {
        var builder = new MeshBuilder();
        builder.AddLathe(profile, n);
        return (builder, name);
    });

    /// <summary>A round shape at each of <see cref="RingSegments"/>, each version the coarser one of the version before.</summary>
    static Mesh WithCoarser(Func<int, (MeshBuilder Builder, string Shape)> build) => WithCoarser(RingSegments, build);

    static Mesh WithCoarser(int[] ringSegments, Func<int, (MeshBuilder Builder, string Shape)> build)
    {
        Mesh? coarser = null;
        for (var i = ringSegments.Length - 1; i >= 0; i--)
        {
            var segments = ringSegments[i];
            var (builder, shape) = build(segments);
            var name = i == 0 ? shape : $"{shape} ({segments} segments)";
            coarser = builder.Build(name, coarser, coarser is null ? 0f : BelowPixels(ringSegments[i + 1]));
        }
        return coarser!;
    }

    static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        AddBoxFaces(b);
        return b.Build("Cube");
    }

    /// <summary>
    /// Inset faces joined by chamfers whose normals turn from one face to the next, so the edges shade
    /// round with 44 triangles, few enough for a board of tiles. A chamfer's and a corner's vertices are
    /// the faces' own corners, so the box has 24 vertices.
    /// </summary>
    static Mesh BuildRoundedBox()
    {
        const float inner = 0.5f - Bevel;
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var axis in axes)
        {
            foreach (var n in (ReadOnlySpan<Vector3>)[axis, -axis])
            {
                var u = new Vector3(n.Y, n.Z, n.X);
                var v = Vector3.Cross(n, u);
                var centre = n * 0.5f;
                AddFacing(b, n,
                    (centre + (-u - v) * inner, n), (centre + (u - v) * inner, n),
                    (centre + (u + v) * inner, n), (centre + (-u + v) * inner, n));
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = i + 1; j < 3; j++)
            {
                var along = axes[3 - i - j];
                foreach (var si in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    foreach (var sj in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        var n1 = axes[i] * si;
                        var n2 = axes[j] * sj;
                        var p = n1 * 0.5f + n2 * inner;
                        var q = n2 * 0.5f + n1 * inner;
                        AddFacing(b, n1 + n2,
                            (p - along * inner, n1), (p + along * inner, n1),
                            (q + along * inner, n2), (q - along * inner, n2));
                    }
                }
            }
        }
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var nx = new Vector3(sign.X, 0f, 0f);
            var ny = new Vector3(0f, sign.Y, 0f);
            var nz = new Vector3(0f, 0f, sign.Z);
            AddFacing(b, sign,
                (sign * inner + nx * Bevel, nx), (sign * inner + ny * Bevel, ny), (sign * inner + nz * Bevel, nz));
        }
        return b.Build("RoundedBox");
    }

    /// <summary>A triangle or quad (corners in order around it), wound so that it faces <paramref name="outward"/>.</summary>
    static void AddFacing(MeshBuilder b, Vector3 outward, params ReadOnlySpan<(Vector3 Position, Vector3 Normal)> corners)
    {
        var flip = Vector3.Dot(Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position), outward) < 0f;
        Span<int> index = stackalloc int[corners.Length];
        for (var k = 0; k < corners.Length; k++)
        {
            var (position, normal) = corners[flip ? corners.Length - 1 - k : k];
            index[k] = b.AddSharedVertex(position, normal);
        }
        for (var k = 1; k + 1 < corners.Length; k++)
            b.AddTriangle(index[0], index[k], index[k + 1]);
    }

    static void AddBoxFaces(MeshBuilder b)
    {
        ReadOnlySpan<Vector3> faceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faceNormals)
        {
            // u × v = n keeps every face counter-clockwise from outside.
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            var first = b.AddVertex(centre + (-u - v) * 0.5f, n);
            b.AddVertex(centre + (u - v) * 0.5f, n);
            b.AddVertex(centre + (u + v) * 0.5f, n);
            b.AddVertex(centre + (-u + v) * 0.5f, n);
            b.AddQuad(first, first + 1, first + 2, first + 3);
        }
    }

    static (MeshBuilder, string) BuildSphere(int segments, int stacks)
    {
        var b = new MeshBuilder();
        Span<LathePoint> profile = stackalloc LathePoint[stacks + 1];
        AddArc(profile, 0, stacks, 0f, 0.5f, -90f, 90f);
        b.AddLathe(profile, segments);
        return (b, "Sphere");
    }

    /// <param name="half">Stacks of each end's half sphere.</param>
    static (MeshBuilder, string) BuildCapsule(int segments, int half)
    {
        var b = new MeshBuilder();
        Span<LathePoint> profile = stackalloc LathePoint[2 * (half + 1)];
        AddArc(profile, 0, half, -0.25f, 0.25f, -90f, 0f);
        AddArc(profile, half + 1, half, 0.25f, 0.25f, 0f, 90f);
        b.AddLathe(profile, segments);
        return (b, "Capsule");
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

    static (MeshBuilder, string) BuildCylinder(int segments)
    {
        var b = new MeshBuilder();
        b.AddLathe([new LathePoint(0.5f, -0.5f, 1f, 0f), new LathePoint(0.5f, 0.5f, 1f, 0f)], segments);
        b.AddDisc(-0.5f, 0.5f, false, segments);
        b.AddDisc(0.5f, 0.5f, true, segments);
        return (b, "Cylinder");
    }

    static (MeshBuilder, string) BuildCone(int segments)
    {
        // The side leans in by 0.5 over a height of 1, so its normal is (1, 0.5) across the slope.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new MeshBuilder();
        b.AddLathe([new LathePoint(0.5f, -0.5f, slope.X, slope.Y), new LathePoint(0f, 0.5f, slope.X, slope.Y)], segments);
        b.AddDisc(-0.5f, 0.5f, false, segments);
        return (b, "Cone");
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
