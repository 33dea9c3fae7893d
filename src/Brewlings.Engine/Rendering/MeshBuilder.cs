using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// Collects vertices and counter-clockwise triangles (seen from the side the normals face) into a <see cref="Mesh"/>.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<ushort> indices = new();
    readonly Dictionary<(Vector3, Vector3), int> shared = new();

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (positions.Count > ushort.MaxValue)
            throw new InvalidOperationException("A mesh holds at most 65536 vertices.");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>
    /// The vertex already added through here with this position and normal, or a new one: flat faces whose
    /// corners meet with the same normal share one vertex, which software GL then shades once.
    /// </summary>
    public int AddSharedVertex(Vector3 position, Vector3 normal)
    {
        var key = (position, Vector3.Normalize(normal));
        if (!shared.TryGetValue(key, out var index))
        {
            index = AddVertex(position, normal);
            shared.Add(key, index);
        }
        return index;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in counter-clockwise order.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A surface of revolution about Y: one ring per profile point, bottom to top. A ring of radius 0 is a
    /// point (a pole or an apex) and gets no degenerate triangles; a pole, whose normal points straight
    /// along the axis, is a single vertex, since software GL shades every vertex it is given.
    /// </summary>
    public void AddLathe(ReadOnlySpan<LathePoint> profile, int segments)
    {
        Span<int> lower = stackalloc int[segments];
        Span<int> upper = stackalloc int[segments];
        for (var ring = 0; ring < profile.Length; ring++)
        {
            AddRing(profile[ring], segments, upper);
            if (ring > 0)
            {
                for (var k = 0; k < segments; k++)
                {
                    var next = (k + 1) % segments;
                    if (profile[ring].Radius > 0f)
                        AddTriangle(lower[k], upper[next], upper[k]);
                    if (profile[ring - 1].Radius > 0f)
                        AddTriangle(lower[k], lower[next], upper[next]);
                }
            }
            upper.CopyTo(lower);
        }
    }

    /// <summary>The vertices of one lathe ring, their indices into <paramref name="ring"/>.</summary>
    void AddRing(LathePoint point, int segments, Span<int> ring)
    {
        if (point.Radius == 0f && MathF.Abs(point.NormalOut) < 1e-6f)
        {
            ring.Fill(AddVertex(new Vector3(0f, point.Height, 0f), new Vector3(0f, point.NormalUp, 0f)));
            return;
        }
        for (var k = 0; k < segments; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / segments);
            ring[k] = AddVertex(
                new Vector3(point.Radius * sin, point.Height, point.Radius * cos),
                new Vector3(point.NormalOut * sin, point.NormalUp, point.NormalOut * cos));
        }
    }

    /// <summary>
    /// A flat disc about Y at <paramref name="height"/>, facing up or down: a fan from one corner of its rim,
    /// two triangles and a vertex fewer than a fan from the centre, and as flat.
    /// </summary>
    public void AddDisc(float height, float radius, bool facingUp, int segments)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var first = positions.Count;
        for (var k = 0; k < segments; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / segments);
            AddVertex(new Vector3(radius * sin, height, radius * cos), normal);
        }
        for (var k = 1; k + 1 < segments; k++)
        {
            if (facingUp)
                AddTriangle(first, first + k, first + k + 1);
            else
                AddTriangle(first, first + k + 1, first + k);
        }
    }

    public Mesh Build(string name, Mesh? coarser = null, float coarserBelowPixels = 0f) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), coarser, coarserBelowPixels);
}
