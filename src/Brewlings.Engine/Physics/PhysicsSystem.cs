using System.Numerics;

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
    static readonly List<(RigidBody Body, Collider Other)> began = new(256);
    static readonly ShapeGrid grid = new();
    static readonly List<int> ranks = new(8);

    // The step count runs on: a shape created after a reset must never take an old step's work for its own.
    internal static void Reset()
    {
        bodies.Clear();
        began.Clear();
        grid.Clear();
    }

    /// <summary>Counts physics steps, so shapes can keep what they work out for one step.</summary>
    internal static int Step { get; private set; }

    public static void Add(RigidBody body)
    {
        if (!bodies.Contains(body))
            bodies.Add(body);
    }

    public static void Remove(RigidBody body) => bodies.Remove(body);

    internal static void Tick(float dt)
    {
        if (bodies.Count == 0)
            return;
        Step++;
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Move(dt);
        grid.Build(ColliderRegistry.Active);
        for (var i = 0; i < bodies.Count; i++)
            FindContacts(bodies[i]);
        Report();
        grid.Clear();
    }

    // The sphere is swept from where the body started the step to where it ended, so a fast body
    // cannot pass through a thin collider between two frames.
    static void FindContacts(RigidBody body)
    {
        var next = body.touchingNext;
        next.Clear();
        ranks.Clear();
        var sphere = body.Sphere;
        if (sphere is not null && sphere.registryIndex >= 0)
        {
            var end = sphere.Transform.TransformPoint(sphere.Center);
            var start = end - (body.Transform.Position - body.stepStart);
            var radius = sphere.WorldRadius;
            var segment = end - start;
            var lengthSquared = segment.LengthSquared();
            var inverseLength = lengthSquared < 1e-12f ? 0f : 1f / lengthSquared;
            grid.Range(start, end, radius, out var firstRow, out var lastRow, out var firstColumn, out var lastColumn, out var low, out var high);
            for (var row = firstRow; row <= lastRow; row++)
            {
                grid.Cells(row, firstColumn, lastColumn, out var from, out var to);
                for (var k = from; k < to; k++)
                {
                    if (!grid.Overlaps(k, low, high))
                        continue;
                    var center = grid.Center(k);
                    var t = Math.Clamp(Vector3.Dot(center - start, segment) * inverseLength, 0f, 1f);
                    var reach = radius + grid.Radius(k);
                    if (Vector3.DistanceSquared(center, start + segment * t) > reach * reach)
                        continue;
                    var other = grid.Shape(k);
                    if (other.SceneObject != body.SceneObject && (sphere.IsTrigger || other.IsTrigger) && other.TouchesSweep(start, end, radius))
                        AddInRankOrder(next, other, grid.Rank(k));
                }
            }
        }
        var touching = body.touching;
        // Most bodies touch nothing, this step and the last.
        if (next.Count == 0 && touching.Count == 0)
            return;
        for (var i = 0; i < next.Count; i++)
        {
            if (!touching.Contains(next[i]))
                began.Add((body, next[i]));
        }
        body.touching = next;
        body.touchingNext = touching;
    }

    // A body touching several shapes at once meets them in the order of a walk along the grid's first
    // axis, whatever the cells the shapes were found in: which of two units a shot hits does not depend
    // on how the grid was cut.
    static void AddInRankOrder(List<Collider> contacts, Collider other, int rank)
    {
        var at = contacts.Count;
        contacts.Add(other);
        ranks.Add(rank);
        while (at > 0 && ranks[at - 1] > rank)
        {
            contacts[at] = contacts[at - 1];
            ranks[at] = ranks[at - 1];
            at--;
        }
        contacts[at] = other;
        ranks[at] = rank;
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
