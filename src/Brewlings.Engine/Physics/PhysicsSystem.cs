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
    // Room for the contacts of two hundred units a side and their shots from the start, however they crowd.
    const int ContactRoom = 4096;

    static readonly List<RigidBody> bodies = new(1024);
    static readonly List<(RigidBody Body, Collider Other)> began = new(ContactRoom);
    static readonly ShapeGrid grid = new();

    // Every body's contacts of the last step and of this one, each body's a run of one shared buffer, so
    // that one shot deep in a crowd needs no room of its own. The two buffers change places every step.
    static Collider?[] touching = new Collider?[ContactRoom];
    static Collider?[] touchingNext = new Collider?[ContactRoom];
    static int[] ranks = new int[ContactRoom];
    static int touchingTotal;
    static int nextCount;

    // The step count runs on: a shape created after a reset must never take an old step's work for its own.
    internal static void Reset()
    {
        bodies.Clear();
        began.Clear();
        grid.Clear();
        Array.Clear(touching);
        touchingTotal = 0;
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
        nextCount = 0;
        for (var i = 0; i < bodies.Count; i++)
            FindContacts(bodies[i]);
        // The last step's contacts are done with: the buffer lets go of them and takes the next step's.
        (touching, touchingNext) = (touchingNext, touching);
        Array.Clear(touchingNext, 0, touchingTotal);
        touchingTotal = nextCount;
        Report();
        grid.Clear();
    }

    // The sphere is swept from where the body started the step to where it ended, so a fast body
    // cannot pass through a thin collider between two frames.
    static void FindContacts(RigidBody body)
    {
        var first = nextCount;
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
                        AddInRankOrder(first, other, grid.Rank(k));
                }
            }
        }
        for (var i = first; i < nextCount; i++)
        {
            var other = touchingNext[i]!;
            if (Array.IndexOf(touching, other, body.touchingFirst, body.touchingCount) < 0)
                began.Add((body, other));
        }
        body.touchingFirst = first;
        body.touchingCount = nextCount - first;
    }

    // A body touching several shapes at once meets them in the order of a walk along the grid's first
    // axis, whatever the cells the shapes were found in: which of two units a shot hits does not depend
    // on how the grid was cut.
    static void AddInRankOrder(int first, Collider other, int rank)
    {
        if (nextCount == touchingNext.Length)
            Grow();
        var at = nextCount++;
        while (at > first && ranks[at - 1] > rank)
        {
            touchingNext[at] = touchingNext[at - 1];
            ranks[at] = ranks[at - 1];
            at--;
        }
        touchingNext[at] = other;
        ranks[at] = rank;
    }

    static void Grow()
    {
        var size = touchingNext.Length * 2;
        Array.Resize(ref touching, size);
        Array.Resize(ref touchingNext, size);
        Array.Resize(ref ranks, size);
        began.EnsureCapacity(size);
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
