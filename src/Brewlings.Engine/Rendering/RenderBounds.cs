using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>The box around everything drawn below an object, in the world or in the object's own space.</summary>
public static class RenderBounds
{
    /// <summary>
    /// The box around the meshes of every enabled renderer at or below <paramref name="root"/> (on an
    /// active object unless <paramref name="includeInactive"/>); false when nothing there is drawn.
    /// </summary>
    public static bool TryGet(SceneObject root, out Vector3 min, out Vector3 max, bool includeInactive = false) =>
        TryGet(root, Matrix4x4.Identity, includeInactive, out min, out max);

    /// <summary>The same box in <paramref name="root"/>'s own space, which turns and moves with it.</summary>
    public static bool TryGetLocal(SceneObject root, out Vector3 min, out Vector3 max) =>
        TryGet(root, root.Transform.WorldToLocal, includeInactive: false, out min, out max);

    static bool TryGet(SceneObject root, in Matrix4x4 into, bool includeInactive, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        return Grow(root, into, includeInactive, ref min, ref max);
    }

    // A walk of its own rather than a list of the renderers: a box is the same whatever order its parts
    // grow it in, and the crowd's boxes are measured many times a frame.
    static bool Grow(SceneObject obj, in Matrix4x4 into, bool includeInactive, ref Vector3 min, ref Vector3 max)
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
            return false;
        var any = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer || renderer.destroyed || !renderer.Enabled || renderer.Mesh is not { } mesh)
                continue;
            Grow(mesh.BoundsMin, mesh.BoundsMax, renderer.Transform.LocalToWorld * into, ref min, ref max);
            any = true;
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            any |= Grow(transform.GetChild(i).SceneObject, into, includeInactive, ref min, ref max);
        return any;
    }

    /// <summary>Grows a world box by a local box carried into the world by <paramref name="toWorld"/>.</summary>
    /// <remarks>The centre is carried over and the half size spread by the matrix's absolute values: the same box its eight corners make, for a fraction of the work.</remarks>
    public static void Grow(Vector3 localMin, Vector3 localMax, in Matrix4x4 toWorld, ref Vector3 min, ref Vector3 max)
    {
        var (centre, reach) = WorldBox(localMin, localMax, toWorld);
        min = Vector3.Min(min, centre - reach);
        max = Vector3.Max(max, centre + reach);
    }

    /// <summary>The centre and half size of the world box around a local box carried into the world by <paramref name="toWorld"/>.</summary>
    public static (Vector3 Centre, Vector3 Extent) WorldBox(Vector3 localMin, Vector3 localMax, in Matrix4x4 toWorld)
    {
        var centre = Vector3.Transform((localMin + localMax) * 0.5f, toWorld);
        var half = (localMax - localMin) * 0.5f;
        var reach = new Vector3(
            MathF.Abs(toWorld.M11) * half.X + MathF.Abs(toWorld.M21) * half.Y + MathF.Abs(toWorld.M31) * half.Z,
            MathF.Abs(toWorld.M12) * half.X + MathF.Abs(toWorld.M22) * half.Y + MathF.Abs(toWorld.M32) * half.Z,
            MathF.Abs(toWorld.M13) * half.X + MathF.Abs(toWorld.M23) * half.Y + MathF.Abs(toWorld.M33) * half.Z);
        return (centre, reach);
    }
}
