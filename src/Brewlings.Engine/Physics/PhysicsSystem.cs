using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Physics;

/// <summary>
/// The physics stage of a frame: every rigid body flies its step, then the contacts that began during
/// the step are reported. Contacts are collected first and reported afterwards, so a handler that
/// switches colliders off (a projectile that has hit, a unit that has died) cannot disturb the search,
/// and a contact whose collider was switched off by an earlier report of the same step is dropped.
/// </summary>
internal static class PhysicsSystem
{
    static readonly List<RigidBody> bodies = new();
    static readonly List<(RigidBody Body, Collider Other)> began = new();
    static Vector3[] centers = new Vector3[64];
    static float[] radii = new float[64];

    static PhysicsSystem()
    {
        EngineLoop.Hook(FrameStage.Physics, Tick);
        EngineLoop.Resetting += () =>
        {
            bodies.Clear();
            began.Clear();
        };
    }

    public static void Add(RigidBody body)
    {
        if (!bodies.Contains(body))
            bodies.Add(body);
    }

    public static void Remove(RigidBody body) => bodies.Remove(body);

    static void Tick(float dt)
    {
        if (bodies.Count == 0)
            return;
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Move(dt);
        CollectBounds();
        for (var i = 0; i < bodies.Count; i++)
            FindContacts(bodies[i]);
        Report();
    }

    static void CollectBounds()
    {
        var colliders = ColliderRegistry.Active;
        if (centers.Length < colliders.Count)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)colliders.Count);
            centers = new Vector3[size];
            radii = new float[size];
        }
        for (var i = 0; i < colliders.Count; i++)
            colliders[i].GetBounds(out centers[i], out radii[i]);
    }

    // The sphere is swept from where the body started the step to where it ended, so a fast body
    // cannot pass through a thin collider between two frames.
    static void FindContacts(RigidBody body)
    {
        var next = body.touchingNext;
        next.Clear();
        var sphere = body.Sphere;
        if (sphere is not null && sphere.registryIndex >= 0)
        {
            var end = sphere.Transform.TransformPoint(sphere.Center);
            var start = end - (body.Transform.Position - body.stepStart);
            var radius = sphere.WorldRadius;
            var colliders = ColliderRegistry.Active;
            for (var i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                if (other.SceneObject == body.SceneObject || (!sphere.IsTrigger && !other.IsTrigger))
                    continue;
                if (DistanceToSegment(centers[i], start, end) > radius + radii[i])
                    continue;
                if (Touches(other, start, end, radius))
                    next.Add(other);
            }
        }
        for (var i = 0; i < next.Count; i++)
        {
            if (!body.touching.Contains(next[i]))
                began.Add((body, next[i]));
        }
        body.touching.Clear();
        body.touching.AddRange(next);
    }

    static bool Touches(Collider other, Vector3 start, Vector3 end, float radius)
    {
        if (other is SphereCollider)
            return true;
        // Other shapes are tested at points along the sweep no farther apart than the sphere is wide.
        var samples = 1 + (int)MathF.Ceiling(Vector3.Distance(start, end) / MathF.Max(radius, 1e-3f));
        for (var s = 0; s <= samples; s++)
        {
            var point = Vector3.Lerp(start, end, s / (float)samples);
            if (Vector3.DistanceSquared(other.ClosestPoint(point), point) <= radius * radius)
                return true;
        }
        return false;
    }

    static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - start, segment) / lengthSquared, 0f, 1f);
        return Vector3.Distance(point, start + segment * t);
    }

    static void Report()
    {
        for (var i = 0; i < began.Count; i++)
        {
            var (body, other) = began[i];
            var sphere = body.Sphere;
            if (!body.IsActiveAndEnabled || sphere is null || sphere.registryIndex < 0 || other.registryIndex < 0)
                continue;
            var components = body.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ITriggerHandler handler && components[c].IsActiveAndEnabled)
                    handler.OnTriggerEnter(other);
            }
        }
        began.Clear();
    }
}
