using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>The world-space box around everything drawn below an object.</summary>
public static class RenderBounds
{
    /// <summary>
    /// The box around the meshes of every enabled renderer at or below <paramref name="root"/> (on an
    /// active object unless <paramref name="includeInactive"/>); false when nothing there is drawn. <paramref name="scratch"/> is cleared and reused.
    /// </summary>
    public static bool TryGet(SceneObject root, List<MeshRenderer> scratch, out Vector3 min, out Vector3 max, bool includeInactive = false)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive);
        var any = false;
        for (var i = 0; i < scratch.Count; i++)
        {
            var renderer = scratch[i];
            if (!renderer.Enabled || renderer.Mesh is not { } mesh)
                continue;
            Grow(mesh.BoundsMin, mesh.BoundsMax, renderer.Transform.LocalToWorld, ref min, ref max);
            any = true;
        }
        return any;
    }

    /// <summary>Grows a world box by a local box carried into the world by <paramref name="toWorld"/>.</summary>
    public static void Grow(Vector3 localMin, Vector3 localMax, in Matrix4x4 toWorld, ref Vector3 min, ref Vector3 max)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? localMin.X : localMax.X, (corner & 2) == 0 ? localMin.Y : localMax.Y, (corner & 4) == 0 ? localMin.Z : localMax.Z);
            var world = Vector3.Transform(local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
    }
}
