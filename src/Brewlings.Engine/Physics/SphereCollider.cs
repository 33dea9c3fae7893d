/*
 * Answers ray casts, bounds queries and swept contact tests for a sphere. Each query works out the
 * world centre and WorldRadius afresh from the transform, so a moved or rescaled object needs no
 * update call.
 */
using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var center = Transform.TransformPoint(Center);
        var radius = WorldRadius;
        if (radius <= 0f)
            return false;
        var toOrigin = ray.Origin - center;
        var c = toOrigin.LengthSquared() - radius * radius;
        // An origin inside the sphere is a miss; one exactly on the surface and heading inward
        // hits at distance 0.
        if (c < 0f)
            return false;
        var b = Vector3.Dot(toOrigin, ray.Direction);
        var discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
            return false;
        // The nearer root, which holds only for a unit-length direction: from 5 units away,
        // straight at a radius of 1, b = -5 and c = 24 give distance 4.
        distance = -b - MathF.Sqrt(discriminant);
        normal = (ray.GetPoint(distance) - center) / radius;
        return true;
    }

    internal override void GetBounds(out Vector3 center, out float radius)
    {
        center = Transform.TransformPoint(Center);
        radius = WorldRadius;
    }

    internal override bool TouchesSweep(Vector3 start, Vector3 end, float radius)
    {
        var center = Transform.TransformPoint(Center);
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        // A sweep with almost no length would divide by zero, so only its start is tested.
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(center - start, segment) / lengthSquared, 0f, 1f);
        var reach = radius + WorldRadius;
        return Vector3.DistanceSquared(center, start + segment * t) <= reach * reach;
    }
}
