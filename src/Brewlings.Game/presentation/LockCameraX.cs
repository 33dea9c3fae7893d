using Brewlings.Engine.CameraRig;

namespace Brewlings.Game.Presentation;

/// <summary>Pins the x of its virtual camera's position, whatever the camera follows.</summary>
public sealed class LockCameraX : CameraRigExtension
{
    public float m_XPosition = 10f;

    protected override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body && Enabled)
            state.RawPosition.X = m_XPosition;
    }
}
