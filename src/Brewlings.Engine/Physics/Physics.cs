using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Physics;

/// <summary>Ray casts against the registered colliders.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/>. Triggers count. A ray that starts inside a collider passes through it.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var lengthSquared = ray.Direction.LengthSquared();
        if (lengthSquared < 1e-12f || float.IsNaN(lengthSquared))
            return false;
        var unit = new Ray(ray.Origin, ray.Direction / MathF.Sqrt(lengthSquared));

        var colliders = ColliderRegistry.Active;
        Collider? nearest = null;
        var nearestDistance = maxDistance;
        var nearestNormal = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!LayerMask.Contains(layerMask, collider.SceneObject.Layer))
                continue;
            if (collider.Intersect(unit, out var distance, out var normal) && distance <= nearestDistance)
            {
                nearest = collider;
                nearestDistance = distance;
                nearestNormal = normal;
            }
        }
        if (nearest is null)
            return false;
        hit = new RaycastHit(nearest, unit.GetPoint(nearestDistance), nearestDistance, nearestNormal);
        return true;
    }
}
