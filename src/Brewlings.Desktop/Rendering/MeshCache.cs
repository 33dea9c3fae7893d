using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Each engine mesh is uploaded on first use, with its coarser versions, and kept; meshes never change
/// once built. A part that shrinks on screen mid-fight so finds its coarser mesh already there.
/// </summary>
sealed class MeshCache : IDisposable
{
    readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu))
            return gpu;
        // A finer version uploaded after its coarser ones joins their family.
        var coarsest = mesh;
        while (coarsest.Coarser is not null)
            coarsest = coarsest.Coarser;
        var family = uploaded.TryGetValue(coarsest, out var known) ? known.Family : new MeshFamily();
        for (var version = mesh.Coarser; version is not null; version = version.Coarser)
        {
            if (!uploaded.ContainsKey(version))
                uploaded.Add(version, new GpuMesh(version, family));
        }
        gpu = new GpuMesh(mesh, family);
        uploaded.Add(mesh, gpu);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            gpu.Dispose();
        uploaded.Clear();
    }
}
