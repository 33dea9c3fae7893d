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
        for (var version = mesh.Coarser; version is not null; version = version.Coarser)
        {
            if (!uploaded.ContainsKey(version))
                uploaded.Add(version, new GpuMesh(version));
        }
        gpu = new GpuMesh(mesh);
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
