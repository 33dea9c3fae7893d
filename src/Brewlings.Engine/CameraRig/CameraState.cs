using System.Numerics;

namespace Brewlings.Engine.CameraRig;

/// <summary>A view worked out by a virtual camera, or blended between two: where, which way, and the lens.</summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Quaternion RawOrientation;
    public CameraLens Lens;

    /// <summary>The view <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => new()
    {
        RawPosition = Vector3.Lerp(from.RawPosition, to.RawPosition, t),
        RawOrientation = Quaternion.Slerp(from.RawOrientation, to.RawOrientation, t),
        Lens = new CameraLens(from.Lens.FieldOfView + (to.Lens.FieldOfView - from.Lens.FieldOfView) * t)
        {
            LensShift = Vector2.Lerp(from.Lens.LensShift, to.Lens.LensShift, t),
        },
    };
}
