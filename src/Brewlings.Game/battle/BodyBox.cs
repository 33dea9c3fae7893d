using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// The box a unit's body is drawn in, kept in the unit's own space: measured from its parts every few
/// frames and carried with the unit every frame, so that a move or a turn counts at once. While the unit
/// fights, the box holds every pose measured (a lunge between two measures is one it has made before);
/// once it falls, only the last two, as its body shrinks away. Turned with the unit, it is never smaller
/// on screen than the box of the parts in the poses it holds.
/// </summary>
internal sealed class BodyBox
{
    /// <summary>Frames between two measures of the same unit.</summary>
    public const int MeasureEvery = 10;

    /// <summary>The share of its size the box grows by on every side, for a pose not yet measured.</summary>
    const float PoseRoom = 0.05f;

    Vector3 lastMin;
    Vector3 lastMax;
    Vector3 min;
    Vector3 max;
    bool measured;

    public bool Measured => measured;

    public void Measure(Unit unit)
    {
        if (!RenderBounds.TryGetLocal(unit.SceneObject, out var newMin, out var newMax))
        {
            measured = false;
            return;
        }
        var pad = (newMax - newMin) * PoseRoom;
        newMin -= pad;
        newMax += pad;
        var keep = unit.IsDead() ? (lastMin, lastMax) : (min, max);
        min = measured ? Vector3.Min(keep.Item1, newMin) : newMin;
        max = measured ? Vector3.Max(keep.Item2, newMax) : newMax;
        lastMin = newMin;
        lastMax = newMax;
        measured = true;
    }

    /// <summary>The pixels the box covers, the unit standing as it does now; empty before a measure found anything drawn.</summary>
    public ScreenRect OnScreen(Transform unit, in ScreenProjection projection)
    {
        if (!measured)
            return default;
        var worldMin = new Vector3(float.MaxValue);
        var worldMax = new Vector3(float.MinValue);
        RenderBounds.Grow(min, max, unit.LocalToWorld, ref worldMin, ref worldMax);
        return projection.Box(worldMin, worldMax);
    }
}
