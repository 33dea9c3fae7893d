namespace Brewlings.Engine.CameraRig;

/// <summary>
/// What a virtual camera sees through: its vertical field of view, in degrees, and how far the picture
/// is shifted across the window (see <see cref="Rendering.Camera.LensShift"/>).
/// </summary>
public struct CameraLens
{
    public float FieldOfView;
    public System.Numerics.Vector2 LensShift;

    public CameraLens(float fieldOfView) => FieldOfView = fieldOfView;
}
