using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// Low-poly indexed meshes, built once. Each fits a 1×1×1 box centred at the origin; the plane is 1×1
/// facing up.
/// </summary>
public static class Primitives
{
    public static readonly Mesh Cube = BuildCube();
    public static readonly Mesh Plane = BuildPlane();
    public static readonly Mesh Sphere = BuildSphere(14, 9);
    public static readonly Mesh Cylinder = BuildLathe("Cylinder", 14, new[] { (0.5f, -0.5f), (0.5f, 0.5f) }, capBottom: true, capTop: true);
    public static readonly Mesh Cone = BuildLathe("Cone", 14, new[] { (0.5f, -0.5f), (0f, 0.5f) }, capBottom: true, capTop: false);
    public static readonly Mesh Capsule = BuildCapsule(14, 4);

    /// <summary>A slab with bevelled top edges, for board tiles.</summary>
    public static readonly Mesh RoundedBox = BuildBevelledSlab(0.12f);

    static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));
        b.AddQuad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h));
        b.AddQuad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));
        b.AddQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h));
        b.AddQuad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h));
        return b.Build("Cube");
    }

    static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f));
        return b.Build("Plane");
    }

    static Mesh BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * 0.5f, n);
            }
        }
        AddGrid(b, 0, segments, rings);
        return b.Build("Sphere");
    }

    static Mesh BuildCapsule(int segments, int capRings)
    {
        // Two hemispheres of radius 0.25 joined by a straight band: 0.5 wide, 1 tall.
        var b = new MeshBuilder();
        const float radius = 0.25f;
        var rows = 0;
        for (var half = 0; half < 2; half++)
        {
            for (var r = 0; r <= capRings; r++)
            {
                var phi = half == 0 ? MathF.PI / 2f * r / capRings : MathF.PI / 2f * (1f + (float)r / capRings);
                var centreY = half == 0 ? 0.5f - radius : -0.5f + radius;
                for (var s = 0; s <= segments; s++)
                {
                    var theta = 2f * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    b.AddVertex(n * radius + new Vector3(0f, centreY, 0f), n);
                }
                rows++;
            }
        }
        AddGrid(b, 0, segments, rows - 1);
        return b.Build("Capsule");
    }

    /// <summary>Rings of (radius, height) turned about Y, each ring with its own smooth normals.</summary>
    static Mesh BuildLathe(string name, int segments, (float Radius, float Y)[] profile, bool capBottom, bool capTop)
    {
        var b = new MeshBuilder();
        var (r0, y0) = profile[0];
        var (r1, y1) = profile[^1];
        var slope = (r0 - r1) / (y1 - y0);
        for (var p = 0; p < profile.Length; p++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                b.AddVertex(dir * profile[p].Radius + new Vector3(0f, profile[p].Y, 0f), dir + new Vector3(0f, slope, 0f));
            }
        }
        AddGrid(b, 0, segments, profile.Length - 1, outward: false);
        if (capBottom)
            AddCap(b, segments, r0, y0, -1f);
        if (capTop)
            AddCap(b, segments, r1, y1, 1f);
        return b.Build(name);
    }

    static void AddCap(MeshBuilder b, int segments, float radius, float y, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2f * MathF.PI * s / segments;
            b.AddVertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), normal);
        }
        for (var s = 0; s < segments; s++)
        {
            if (facing > 0f)
                b.AddTriangle(centre, centre + 2 + s, centre + 1 + s);
            else
                b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
        }
    }

    /// <summary>Triangles between consecutive rows of (segments + 1) vertices; rows run top to bottom unless turned.</summary>
    static void AddGrid(MeshBuilder b, int first, int segments, int rowGaps, bool outward = true)
    {
        var stride = segments + 1;
        for (var r = 0; r < rowGaps; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * stride + s;
                var c = a + stride;
                if (outward)
                {
                    b.AddTriangle(a, a + 1, c + 1);
                    b.AddTriangle(a, c + 1, c);
                }
                else
                {
                    b.AddTriangle(a, c + 1, a + 1);
                    b.AddTriangle(a, c, c + 1);
                }
            }
        }
    }

    static Mesh BuildBevelledSlab(float bevel)
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        var i = h - bevel;
        var top = h;
        var shoulder = h - bevel;
        b.AddQuad(new(-i, top, i), new(i, top, i), new(i, top, -i), new(-i, top, -i));
        b.AddQuad(new(-h, shoulder, h), new(h, shoulder, h), new(i, top, i), new(-i, top, i));
        b.AddQuad(new(h, shoulder, -h), new(-h, shoulder, -h), new(-i, top, -i), new(i, top, -i));
        b.AddQuad(new(h, shoulder, h), new(h, shoulder, -h), new(i, top, -i), new(i, top, i));
        b.AddQuad(new(-h, shoulder, -h), new(-h, shoulder, h), new(-i, top, i), new(-i, top, -i));
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, shoulder, h), new(-h, shoulder, h));
        b.AddQuad(new(h, -h, -h), new(-h, -h, -h), new(-h, shoulder, -h), new(h, shoulder, -h));
        b.AddQuad(new(h, -h, h), new(h, -h, -h), new(h, shoulder, -h), new(h, shoulder, h));
        b.AddQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, shoulder, h), new(-h, shoulder, -h));
        return b.Build("Rounded Box");
    }
}
