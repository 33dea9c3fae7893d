using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Physics;

/// <summary>
/// A body that flies in a straight line at its velocity, with no gravity and nothing pushing it. Its
/// contacts are found through the sphere collider on its object: every other collider that the sphere
/// starts to touch during a step, where either of the two is a trigger, is reported to the object's
/// <see cref="ITriggerHandler"/> components once, until they part.
/// </summary>
public sealed class RigidBody : Component
{
    // Where the colliders this body touched in the last step stand in the physics stage's shared buffer.
    internal int touchingFirst;
    internal int touchingCount;
    internal Vector3 stepStart;
    SphereCollider? sphere;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    protected internal override void OnEnable() => PhysicsSystem.Add(this);

    protected internal override void OnDisable()
    {
        PhysicsSystem.Remove(this);
        // A body that comes back starts afresh: whatever it touches then is a new contact.
        touchingCount = 0;
    }

    internal SphereCollider? Sphere => Exists(sphere) ? sphere : sphere = GetComponent<SphereCollider>();

    internal void Move(float dt)
    {
        stepStart = Transform.Position;
        if (Velocity != Vector3.Zero)
            Transform.Position = stepStart + Velocity * dt;
    }
}
