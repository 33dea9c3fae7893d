using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Physics;

/// <summary>A box in its object's local space, so it turns and stretches with the transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    Matrix4x4 inverse;
    Matrix4x4 inverseOf;
    bool inverseOk;
    int inverseStep = -1;

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var toWorld = Transform.LocalToWorld;
        // A box scaled to nothing has no surface to hit.
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return false;

        // The ray parameter is the same in both spaces, so the local entry is the world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                    return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = axis;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
                return false;
        }
        if (tNear < 0f)
            return false;

        var localNormal = Vector3.Zero;
        localNormal[nearAxis] = direction[nearAxis] > 0f ? -1f : 1f;
        // Normals go to world space by the inverse transpose, which keeps them square to stretched faces.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        distance = tNear;
        return true;
    }

    internal override void GetBounds(out Vector3 center, out float radius)
    {
        center = Transform.TransformPoint(Center);
        radius = (Size * 0.5f * Vector3.Abs(Transform.LossyScale)).Length();
    }

    // Tested at points along the sweep no farther apart than the sphere is wide. Clamping in the box's own
    // space gives the nearest point exactly: a scaled, turned box is still a box in the world.
    internal override bool TouchesSweep(Vector3 start, Vector3 end, float radius)
    {
        var toWorld = Transform.LocalToWorld;
        // Several bodies may pass one box in a step; its inverse is worked out once per step.
        if (inverseStep != PhysicsSystem.Step || toWorld != inverseOf)
        {
            inverseOk = Matrix4x4.Invert(toWorld, out inverse);
            inverseOf = toWorld;
            inverseStep = PhysicsSystem.Step;
        }
        if (!inverseOk)
            return false;
        var toLocal = inverse;
        var half = Size * 0.5f;
        var localStart = Vector3.Transform(start, toLocal) - Center;
        var localEnd = Vector3.Transform(end, toLocal) - Center;
        var samples = 1 + (int)MathF.Ceiling(Vector3.Distance(start, end) / MathF.Max(radius, 1e-3f));
        for (var s = 0; s <= samples; s++)
        {
            var t = s / (float)samples;
            var nearest = Vector3.Transform(Vector3.Clamp(Vector3.Lerp(localStart, localEnd, t), -half, half) + Center, toWorld);
            if (Vector3.DistanceSquared(nearest, Vector3.Lerp(start, end, t)) <= radius * radius)
                return true;
        }
        return false;
    }
}
