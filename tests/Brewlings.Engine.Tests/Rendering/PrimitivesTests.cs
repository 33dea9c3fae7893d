using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>The coarser versions each round primitive has below its finest.</summary>
    const int CoarserLevels = 7;

    static readonly string[] RoundShapes = ["Sphere", "Cylinder", "Cone", "Capsule"];

    public static TheoryData<string> All => Named(["Cube", "Sphere", "Cylinder", "Cone", "Capsule", "Plane", "RoundedBox"]);

    public static TheoryData<string> Closed => Named(["Cube", "Sphere", "Cylinder", "Cone", "Capsule", "RoundedBox"]);

    /// <summary>The meshes named, with every coarser version of the round ones.</summary>
    static TheoryData<string> Named(string[] names)
    {
        var data = new TheoryData<string>();
        foreach (var name in names)
        {
            data.Add(name);
            if (RoundShapes.Contains(name))
            {
                for (var level = 1; level <= CoarserLevels; level++)
                    data.Add($"{name}/{level}");
            }
        }
        return data;
    }

    public static TheoryData<string> Round => new(RoundShapes);

    /// <summary>A primitive by name; "Sphere/2" is the sphere's second coarser version.</summary>
    static Mesh Get(string name)
    {
        // "Sphere/2" splits into a shape and a count of links to follow. A plain name, like
        // "Sphere/0", follows none and gives the full version.
        var parts = name.Split('/');
        var mesh = Named(parts[0]);
        for (var i = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0; i > 0; i--)
            mesh = mesh.Coarser ?? throw new ArgumentException($"{name}: no coarser version that far");
        return mesh;
    }

    static Mesh Named(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Cone" => Primitives.Cone,
        "Capsule" => Primitives.Capsule,
        "Plane" => Primitives.Plane,
        "RoundedBox" => Primitives.RoundedBox,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// A coarser version stands in for the shape when small, so with fewer triangles it must fill the same
    /// box to within the pixel and a quarter its outline may stray, at the largest size it is drawn at (a
    /// six-sided ring falls short of it one way, a three-sided one more).
    /// </summary>
    [Theory]
    [MemberData(nameof(Round))]
    public void Coarser_versions_fill_the_same_box_to_a_pixel_with_fewer_triangles_below_smaller_sizes(string name)
    {
        var mesh = Get(name);
        var finer = mesh;
        var levels = 0;
        for (var coarser = mesh.Coarser; coarser is not null; finer = coarser, coarser = coarser.Coarser)
        {
            levels++;
            var largest = finer.CoarserBelowPixels;
            var shortfall = Vector3.Max(mesh.BoundsMax - coarser.BoundsMax, coarser.BoundsMin - mesh.BoundsMin);
            var overshoot = Vector3.Max(coarser.BoundsMax - mesh.BoundsMax, mesh.BoundsMin - coarser.BoundsMin);
            Assert.True(Largest(shortfall) * largest <= 1.251f, $"{coarser.Name} falls short of the box by {shortfall * largest} px at {largest} px");
            Assert.True(Largest(overshoot) < 1e-4f, $"{coarser.Name} reaches out of the box by {overshoot}");
            Assert.True(coarser.TriangleCount < finer.TriangleCount, $"{coarser.Name} has {coarser.TriangleCount} triangles");
            Assert.True(coarser.Coarser is null || coarser.CoarserBelowPixels < finer.CoarserBelowPixels, $"{coarser.Name} switches at {coarser.CoarserBelowPixels} px");
        }
        Assert.Equal(CoarserLevels, levels);
    }

    [Theory]
    // A 10-sided outline strays a pixel and a quarter from the circle at 51.1 pixels across, an 8-sided one at
    // 32.8, 7 at 25.2, 6 at 18.7, 5 at 13.1, 4 at 8.5, 3 at 5.
    [InlineData(200f, 0)]
    [InlineData(51.1f, 0)]
    [InlineData(51f, 1)]
    [InlineData(32.9f, 1)]
    [InlineData(32.8f, 2)]
    [InlineData(25.3f, 2)]
    [InlineData(25.2f, 3)]
    [InlineData(18.7f, 3)]
    [InlineData(18.6f, 4)]
    [InlineData(13.1f, 4)]
    [InlineData(13f, 5)]
    [InlineData(8.6f, 5)]
    [InlineData(8.5f, 6)]
    [InlineData(5.1f, 6)]
    [InlineData(4.9f, 7)]
    [InlineData(0f, 7)]
    public void For_size_picks_the_coarsest_version_that_still_looks_right(float pixels, int level)
    {
        Assert.Same(Get("Sphere/" + level), Primitives.Sphere.ForSize(pixels));
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(8, 2)]
    [InlineData(3, 7)]
    public void A_round_primitive_is_found_by_its_segments(int segments, int level)
    {
        Assert.Same(Get("Cone/" + level), Primitives.WithSegments(Primitives.Cone, segments));
        Assert.Throws<ArgumentException>(() => Primitives.WithSegments(Primitives.Cone, 9));
    }

    [Fact]
    public void A_coarser_version_with_as_many_triangles_is_refused()
    {
        var cube = Primitives.Cube;
        Assert.Throws<ArgumentException>(() => new Mesh("Box", cube.Positions, cube.Normals, cube.Indices, cube, 10f));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Indices_are_in_range_normals_unit_length_and_the_mesh_low_poly(string name)
    {
        var mesh = Get(name);
        Assert.InRange(mesh.TriangleCount, 1, 400);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Theory]
    [InlineData("Cube", 0.5f, 0.5f, 0.5f)]
    [InlineData("Sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", 0.5f, 0.5f, 0.5f)]
    [InlineData("Cone", 0.5f, 0.5f, 0.5f)]
    [InlineData("Capsule", 0.25f, 0.5f, 0.25f)]
    [InlineData("Plane", 0.5f, 0f, 0.5f)]
    [InlineData("RoundedBox", 0.5f, 0.5f, 0.5f)]
    public void Fills_its_box_centred_at_the_origin(string name, float x, float y, float z)
    {
        var mesh = Get(name);
        AssertNear(new Vector3(-x, -y, -z), mesh.BoundsMin);
        AssertNear(new Vector3(x, y, z), mesh.BoundsMax);
    }

    /// <summary>
    /// A flat cap needs no centre: a fan from one corner of its rim covers the same polygon with two
    /// triangles and a vertex fewer, every one of which software GL would shade and set up.
    /// </summary>
    [Theory]
    [InlineData("Cylinder", 12, 2)]
    [InlineData("Cylinder/3", 7, 2)]
    [InlineData("Cylinder/4", 6, 2)]
    [InlineData("Cylinder/7", 3, 2)]
    [InlineData("Cone", 12, 1)]
    [InlineData("Cone/5", 5, 1)]
    [InlineData("Cone/6", 4, 1)]
    [InlineData("Cone/7", 3, 1)]
    public void Each_flat_cap_is_a_fan_over_its_rim_covering_the_whole_polygon(string name, int segments, int caps)
    {
        var mesh = Get(name);
        var flat = Enumerable.Range(0, mesh.TriangleCount)
            .Where(t => Enumerable.Range(0, 3).All(k => MathF.Abs(mesh.Normals[mesh.Indices[t * 3 + k]].Y) > 0.999f)).ToList();
        var polygon = 0.5f * segments * 0.25f * MathF.Sin(MathF.Tau / segments);

        Assert.Equal(caps * (segments - 2), flat.Count);
        Assert.Equal(caps * segments, flat.SelectMany(t => mesh.Indices.Skip(t * 3).Take(3)).Distinct().Count());
        foreach (var height in flat.Select(t => mesh.Positions[mesh.Indices[t * 3]].Y).Distinct())
        {
            var area = flat.Where(t => mesh.Positions[mesh.Indices[t * 3]].Y == height).Sum(t =>
                Vector3.Cross(mesh.Positions[mesh.Indices[t * 3 + 1]] - mesh.Positions[mesh.Indices[t * 3]],
                    mesh.Positions[mesh.Indices[t * 3 + 2]] - mesh.Positions[mesh.Indices[t * 3]]).Length() / 2f);
            Assert.Equal(polygon, area, 4);
        }
    }

    /// <summary>
    /// The rounded box's chamfers and corners turn their normals from one face to the next, so each of their
    /// vertices is a corner of a face with that face's normal: the box needs only the faces' 24 corners.
    /// </summary>
    [Fact]
    public void The_rounded_box_is_drawn_from_its_faces_corners_alone()
    {
        var box = Primitives.RoundedBox;

        Assert.Equal(44, box.TriangleCount);
        Assert.Equal(24, box.Positions.Length);
        for (var i = 0; i < box.Positions.Length; i++)
        {
            var (p, n) = (box.Positions[i], box.Normals[i]);
            Assert.Equal(1f, MathF.Abs(n.X) + MathF.Abs(n.Y) + MathF.Abs(n.Z), 5);
            Assert.Equal(0.5f, Vector3.Dot(p, n), 5);
            var across = p - n * Vector3.Dot(p, n);
            Assert.Equal(0.8f, MathF.Abs(across.X) + MathF.Abs(across.Y) + MathF.Abs(across.Z), 5);
        }
    }

    /// <summary>A lathe of its own (the cauldron's pot and rim) steps down its rings at the sizes where each coarser ring strays a pixel and a quarter.</summary>
    [Theory]
    [InlineData(400f, 24)]
    [InlineData(130.2f, 24)]
    [InlineData(130f, 16)]
    [InlineData(73.4f, 16)]
    [InlineData(73.3f, 12)]
    [InlineData(32.9f, 12)]
    [InlineData(32.8f, 8)]
    [InlineData(1f, 8)]
    public void A_lathe_of_its_own_takes_a_coarser_ring_where_it_strays_no_more_than_the_primitives(float pixels, int segments)
    {
        var tube = Primitives.Lathe("Tube", [new LathePoint(0.5f, 0f, 1f, 0f), new LathePoint(0.5f, 1f, 1f, 0f)], 24, 16, 12, 8);

        var drawn = tube.ForSize(pixels);

        Assert.Equal(2 * segments, drawn.Positions.Length);
        Assert.Equal(2 * segments, drawn.TriangleCount);
    }

    /// <summary>A pole's normal points along the axis from every side, so it is one vertex; a cone's tip leans a different way to each side.</summary>
    [Theory]
    [InlineData("Sphere", 1)]
    [InlineData("Sphere/3", 1)]
    [InlineData("Capsule", 1)]
    [InlineData("Capsule/2", 1)]
    [InlineData("Cone", 12)]
    [InlineData("Cone/4", 6)]
    [InlineData("Cone/5", 5)]
    public void A_pole_is_one_vertex_and_a_cone_tip_one_per_side(string name, int atTop)
    {
        var mesh = Get(name);
        var top = mesh.Positions.Count(p => MathF.Abs(p.Y - mesh.BoundsMax.Y) < 1e-5f && p.X * p.X + p.Z * p.Z < 1e-8f);

        Assert.Equal(atTop, top);
    }

    /// <summary>Culling hides a triangle wound against its normals, so each one must face the way its vertices say.</summary>
    [Theory]
    [MemberData(nameof(All))]
    public void Every_triangle_faces_along_its_normals(string name)
    {
        var mesh = Get(name);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {t / 3} has no area");
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    /// <summary>Every edge, matched by position, is crossed once in each direction: no cracks, no flipped patches.</summary>
    [Theory]
    [MemberData(nameof(Closed))]
    public void Surface_is_closed(string name)
    {
        var mesh = Get(name);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var from = Snap(mesh.Positions[mesh.Indices[t + e]]);
                var to = Snap(mesh.Positions[mesh.Indices[t + (e + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {from} -> {to} is used {count} times");
            Assert.True(edges.ContainsKey((to, from)), $"{name}: edge {from} -> {to} has no neighbour");
        }
    }

    static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>
    /// Rounding to four decimals lets corners that differ only by floating-point error share a
    /// dictionary key.
    /// </summary>
    static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
