using System.Numerics;

namespace Brewlings.Engine.Animation;

/// <summary>
/// One bone of an animator: its rest pose, which parts of it any clip moves, and this frame's weighted
/// sum of the clips' offsets from rest (scales as offsets from 1).
/// </summary>
internal struct BonePose
{
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public Vector3 RestScale;
    public bool Moves;
    public bool Turns;
    public bool Scales;
    public Vector3 Offset;
    public Vector3 Euler;
    public Vector3 Scale;

}
