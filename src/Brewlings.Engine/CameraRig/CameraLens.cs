namespace Brewlings.Engine.CameraRig;

/// <summary>What a virtual camera sees through: its vertical field of view, in degrees.</summary>
public struct CameraLens
{
    public float FieldOfView;

    public CameraLens(float fieldOfView) => FieldOfView = fieldOfView;
}
