using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.CameraRig;

/// <summary>A view worked out by a virtual camera, or blended between two: where, which way, and the lens.</summary>
public struct CameraState
{
    // A view that looks less steeply down than this faces no ground point near enough to swing about.
    const float MinGroundSlope = 0.05f;

    public Vector3 RawPosition;
    public Quaternion RawOrientation;
    public CameraLens Lens;

    /// <summary>The view <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => new()
    {
        RawPosition = Vector3.Lerp(from.RawPosition, to.RawPosition, t),
        RawOrientation = Quaternion.Slerp(from.RawOrientation, to.RawOrientation, t),
        Lens = LerpLens(from.Lens, to.Lens, t),
    };

    /// <summary>
    /// The view <paramref name="t"/> of the way around the ground points (height 0) the two views face:
    /// that point moves in a line, and the view's bearing, distance and height from it move evenly, so it
    /// faces the point all the way. Views that face no ground point blend in a straight line.
    /// </summary>
    public static CameraState Orbit(in CameraState from, in CameraState to, float t)
    {
        if (!TryGroundPoint(from, out var fromPivot) || !TryGroundPoint(to, out var toPivot))
            return Lerp(from, to, t);
        var pivot = Vector3.Lerp(fromPivot, toPivot, t);
        var a = from.RawPosition - fromPivot;
        var b = to.RawPosition - toPivot;
        var fromBearing = MathF.Atan2(a.X, a.Z);
        var turn = MathF.Atan2(b.X, b.Z) - fromBearing;
        // The shorter way round.
        turn -= MathF.Tau * MathF.Round(turn / MathF.Tau);
        var bearing = fromBearing + turn * t;
        var reach = Lerp(Horizontal(a), Horizontal(b), t);
        var height = Lerp(a.Y, b.Y, t);
        var position = pivot + new Vector3(MathF.Sin(bearing) * reach, height, MathF.Cos(bearing) * reach);
        return new CameraState
        {
            RawPosition = position,
            RawOrientation = MathUtil.LookRotation(pivot - position, Vector3.UnitY),
            Lens = LerpLens(from.Lens, to.Lens, t),
        };
    }

    static bool TryGroundPoint(in CameraState state, out Vector3 point)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, state.RawOrientation);
        point = default;
        if (forward.Y > -MinGroundSlope || state.RawPosition.Y <= 0f)
            return false;
        point = state.RawPosition + forward * (state.RawPosition.Y / -forward.Y);
        return true;
    }

    static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static CameraLens LerpLens(in CameraLens from, in CameraLens to, float t) =>
        new(Lerp(from.FieldOfView, to.FieldOfView, t)) { LensShift = Vector2.Lerp(from.LensShift, to.LensShift, t) };
}
