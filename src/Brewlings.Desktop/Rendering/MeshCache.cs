using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Rendering;

/// <summary>Each engine mesh is uploaded on first use and kept; meshes never change once built.</summary>
sealed class MeshCache : IDisposable
{
    readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            uploaded.Add(mesh, gpu);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            gpu.Dispose();
        uploaded.Clear();
    }
}
