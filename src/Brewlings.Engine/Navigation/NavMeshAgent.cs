using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Navigation;

/// <summary>
/// Walks its object over the ground plane towards a destination at a speed, stops within the stopping
/// distance, and keeps a little apart from the other agents. An enabled agent stands on the ground,
/// whatever its object stood on before.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Height of the ground plane every agent walks on.</summary>
    public const float GroundHeight = 0f;

    /// <summary>
    /// The slowest an agent closes in on its stopping distance: braking alone would only approach it, and
    /// an agent must end up within it, not a hair outside.
    /// </summary>
    const float ArrivalSpeed = 0.5f;

    Vector3 destination;
    bool hasDestination;

    // Where the destination stood at the last step, to tell how fast it moves away.
    Vector3 lastDestination;
    bool tracksDestination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gets up to speed and slows down, in units per second squared.</summary>
    public float Acceleration { get; set; } = 24f;

    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Degrees per second the agent turns when it updates the rotation.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the agent's body; bars and labels float above it.</summary>
    public float Height { get; set; } = 2f;

    public Vector3 Velocity { get; private set; }

    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = new Vector3(value.X, GroundHeight, value.Z);
            hasDestination = true;
        }
    }

    public void SetDestination(Vector3 target) => Destination = target;

    protected internal override void OnEnable() => NavigationSystem.Add(this);

    protected internal override void OnDisable()
    {
        NavigationSystem.Remove(this);
        Velocity = Vector3.Zero;
        tracksDestination = false;
    }

    /// <summary>One step of walking, before the agents are pushed apart.</summary>
    internal void Move(float dt)
    {
        var position = Transform.Position;
        if (position.Y != GroundHeight)
        {
            position.Y = GroundHeight;
            Transform.Position = position;
        }
        var desired = Vector3.Zero;
        if (hasDestination)
        {
            var destinationVelocity = tracksDestination ? (destination - lastDestination) / dt : Vector3.Zero;
            lastDestination = destination;
            tracksDestination = true;
            var toTarget = Flat(destination - position);
            var distance = toTarget.Length();
            if (distance > StoppingDistance && distance > 1e-4f)
            {
                var heading = toTarget / distance;
                // Slow down just enough to stop at the stopping distance instead of overshooting it. A
                // destination that moves away is gained on at that speed on top of its own, or an agent
                // faster than what it follows would brake short of it for good.
                var brakingSpeed = MathF.Max(MathF.Sqrt(2f * Acceleration * (distance - StoppingDistance)), ArrivalSpeed);
                var receding = MathF.Max(Vector3.Dot(destinationVelocity, heading), 0f);
                desired = heading * MathF.Min(Speed, brakingSpeed + receding);
            }
        }

        var change = desired - Velocity;
        var maxChange = Acceleration * dt;
        Velocity = change.Length() <= maxChange ? desired : Velocity + Vector3.Normalize(change) * maxChange;
        if (Velocity.LengthSquared() < 1e-8f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Transform.Position = position + Velocity * dt;
        if (UpdateRotation)
        {
            var look = MathUtil.LookRotation(Vector3.Normalize(Velocity), Vector3.UnitY);
            var angle = AngleBetween(Transform.Rotation, look);
            var t = angle < 1e-3f ? 1f : MathUtil.Clamp01(AngularSpeed * dt / angle);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, t);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }
}
