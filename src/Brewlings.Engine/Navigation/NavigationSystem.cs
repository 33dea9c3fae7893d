using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Navigation;

/// <summary>Moves every enabled agent once per frame, then nudges overlapping agents apart.</summary>
internal static class NavigationSystem
{
    static readonly List<NavMeshAgent> agents = new();

    /// <summary>Fraction of an overlap removed per frame: soft, so crowds settle instead of jittering.</summary>
    const float SeparationStrength = 0.5f;

    static NavigationSystem()
    {
        EngineLoop.Hook(FrameStage.Navigation, Tick);
        EngineLoop.Resetting += agents.Clear;
    }

    public static void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
            agents.Add(agent);
    }

    public static void Remove(NavMeshAgent agent) => agents.Remove(agent);

    static void Tick(float dt)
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

    static void Separate()
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            for (var j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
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
                var push = dir * ((minDistance - dist) * 0.5f * SeparationStrength);
                a.Transform.Position = pa - push;
                b.Transform.Position = pb + push;
            }
        }
    }
}
