using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>An indexed triangle mesh. Meshes are built once and never changed, so a renderer can upload each one once.</summary>
public sealed class Mesh
{
    /// <param name="coarser">A version with fewer triangles that looks the same once the mesh is drawn smaller than <paramref name="coarserBelowPixels"/> across.</param>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, Mesh? coarser = null, float coarserBelowPixels = 0f)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException($"Mesh {name}: {positions.Length} positions but {normals.Length} normals.");
        if (coarser is not null && coarser.TriangleCount >= indices.Length / 3)
            throw new ArgumentException($"Mesh {name}: its coarser version {coarser.Name} has no fewer triangles.");
        Name = name;
        Coarser = coarser;
        CoarserBelowPixels = coarser is null ? 0f : coarserBelowPixels;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The same shape with fewer triangles, for when this mesh is small on screen; none if there is none.</summary>
    public Mesh? Coarser { get; }

    /// <summary>On-screen size, in pixels across, below which <see cref="Coarser"/> looks the same as this mesh.</summary>
    public float CoarserBelowPixels { get; }

    /// <summary>
    /// The coarsest of this mesh and its coarser versions that still looks right drawn
    /// <paramref name="pixelsAcross"/> pixels across: software rasterisers pay for every triangle, seen or not.
    /// </summary>
    public Mesh ForSize(float pixelsAcross)
    {
        var mesh = this;
        while (mesh.Coarser is not null && pixelsAcross < mesh.CoarserBelowPixels)
            mesh = mesh.Coarser;
        return mesh;
    }
}
