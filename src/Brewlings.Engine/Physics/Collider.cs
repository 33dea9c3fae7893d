using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Physics;

/// <summary>
/// A shape on its object's layer that ray casts (and, as triggers, contacts) can find. It is in the
/// <see cref="ColliderRegistry"/> exactly while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    internal int registryIndex = -1;

    /// <summary>Reports contacts instead of blocking; ray casts still hit it.</summary>
    public bool IsTrigger { get; set; }

    protected internal sealed override void OnEnable() => ColliderRegistry.Add(this);

    protected internal sealed override void OnDisable() => ColliderRegistry.Remove(this);

    /// <summary>
    /// The entry distance of <paramref name="ray"/> (unit direction) into the shape and the outward
    /// surface normal there. A ray that starts inside the shape does not hit it.
    /// </summary>
    internal abstract bool Intersect(in Ray ray, out float distance, out System.Numerics.Vector3 normal);

    /// <summary>A world-space sphere that holds the whole shape, for ruling contacts out cheaply.</summary>
    internal abstract void GetBounds(out System.Numerics.Vector3 center, out float radius);

    /// <summary>Whether a sphere of <paramref name="radius"/> moving from <paramref name="start"/> to <paramref name="end"/> touches the shape on the way.</summary>
    internal abstract bool TouchesSweep(System.Numerics.Vector3 start, System.Numerics.Vector3 end, float radius);
}
