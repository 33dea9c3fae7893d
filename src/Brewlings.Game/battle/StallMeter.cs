using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Game.Battle;

/// <summary>
/// Adds up the time melee units stand about in a fight: alive, with a living target, neither walking
/// nor striking for longer than <see cref="GraceSeconds"/>. A fight that works has none; a unit held
/// just out of reach of its target shows up here. Sampled once per frame after the frame's step.
/// </summary>
public sealed class StallMeter
{
    /// <summary>Longer than the slowest attack cycle, so a unit between two strikes is never counted.</summary>
    public const float GraceSeconds = 1.5f;

    /// <summary>Below this a unit counts as standing: separation nudges, not walking.</summary>
    const float StillSpeed = 0.2f;

    readonly List<Watch> watches = new();

    /// <summary>Unit-seconds spent stalled past the grace, since the meter was made or last cleared.</summary>
    public float StalledUnitSeconds { get; private set; }

    /// <summary>The longest single stall of one unit, grace included.</summary>
    public float LongestStallSeconds { get; private set; }

    public void Clear()
    {
        watches.Clear();
        StalledUnitSeconds = 0f;
        LongestStallSeconds = 0f;
    }

    public void Sample(float dt)
    {
        if (dt <= 0f)
            return;
        watches.RemoveAll(w => !Component.Exists(w.Unit));
        var units = UnitRoster.Units;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] is RoamingUnit melee && Component.Exists(melee))
                Sample(melee, dt);
        }
    }

    void Sample(RoamingUnit unit, float dt)
    {
        var index = IndexOf(unit);
        var position = unit.Transform.Position;
        if (index < 0)
        {
            watches.Add(new Watch(unit, position, unit.HitsLanded, 0f));
            return;
        }
        var watch = watches[index];
        var target = unit._closestEnemy;
        var fighting = !unit.IsDead() && Component.Exists(target) && !target.IsDead() && unit.SceneObject.ActiveInHierarchy;
        var moved = Flat(position - watch.Position).Length() > StillSpeed * dt;
        var struck = unit.HitsLanded != watch.Hits;
        var idle = fighting && !moved && !struck ? watch.IdleSeconds + dt : 0f;
        if (idle > GraceSeconds)
        {
            StalledUnitSeconds += MathF.Min(dt, idle - GraceSeconds);
            LongestStallSeconds = MathF.Max(LongestStallSeconds, idle);
        }
        watches[index] = new Watch(unit, position, unit.HitsLanded, idle);
    }

    int IndexOf(RoamingUnit unit)
    {
        for (var i = 0; i < watches.Count; i++)
        {
            if (watches[i].Unit == unit)
                return i;
        }
        return -1;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    readonly record struct Watch(RoamingUnit Unit, Vector3 Position, int Hits, float IdleSeconds);
}
