using System.Numerics;

namespace Brewlings.Engine.Navigation;

/// <summary>Moves every enabled agent once per frame, then nudges overlapping agents apart.</summary>
internal static class NavigationSystem
{
    // Room for two hundred units a side from the start: growing once a crowd starts walking would allocate mid-fight.
    const int Crowd = 512;
    static readonly List<NavMeshAgent> agents = new(Crowd);
    static float[] xs = new float[Crowd];
    static int[] order = new int[Crowd];

    /// <summary>Fraction of an overlap removed per frame: soft, so crowds settle instead of jittering.</summary>
    const float SeparationStrength = 0.5f;

    internal static void Reset() => agents.Clear();

    public static void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
            agents.Add(agent);
    }

    public static void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal static void Tick(float dt)
    {
        if (dt <= 0f)
            return;
        for (var i = 0; i < agents.Count; i++)
        {
            if (agents[i].IsActiveAndEnabled)
                agents[i].Move(dt);
        }
        Separate();
    }

    /// <summary>
    /// The sideways way round a neighbour that stands in the way of a walking agent, or nothing when the
    /// neighbour is not ahead. Without it an agent walking straight at a friend's back is pushed back as
    /// far as it walks and never gets past; one met dead ahead is passed on the walker's right.
    /// </summary>
    static Vector3 Sidestep(Vector3 velocity, Vector3 toNeighbour)
    {
        var heading = new Vector3(velocity.X, 0f, velocity.Z);
        var speed = heading.Length();
        if (speed < 1e-4f)
            return Vector3.Zero;
        heading /= speed;
        if (Vector3.Dot(heading, toNeighbour) <= 0f)
            return Vector3.Zero;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return Vector3.Dot(right, toNeighbour) > 0f ? -right : right;
    }

    // Sweep and prune along X: agents sorted by X meet only the neighbours within reach on that axis,
    // so a crowd costs about n log n instead of every pair.
    static void Separate()
    {
        var count = agents.Count;
        if (xs.Length < count)
        {
            xs = new float[count * 2];
            order = new int[count * 2];
        }
        var reach = 0f;
        for (var i = 0; i < count; i++)
        {
            xs[i] = agents[i].Transform.Position.X;
            order[i] = i;
            reach = MathF.Max(reach, agents[i].Radius);
        }
        reach *= 2f * 0.8f;
        Array.Sort(xs, order, 0, count);
        for (var i = 0; i < count; i++)
        {
            var a = agents[order[i]];
            for (var k = i + 1; k < count && xs[k] - xs[i] < reach; k++)
            {
                var b = agents[order[k]];
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                var delta = new Vector3(pb.X - pa.X, 0f, pb.Z - pa.Z);
                var minDistance = (a.Radius + b.Radius) * 0.8f;
                var distSq = delta.LengthSquared();
                if (distSq >= minDistance * minDistance)
                    continue;
                var dist = MathF.Sqrt(distSq);
                // Agents standing exactly on each other part along X.
                var dir = dist > 1e-5f ? delta / dist : Vector3.UnitX;
                var amount = (minDistance - dist) * 0.5f * SeparationStrength;
                a.Transform.Position = pa - dir * amount + Sidestep(a.Velocity, dir) * amount;
                b.Transform.Position = pb + dir * amount + Sidestep(b.Velocity, -dir) * amount;
            }
        }
    }
}
