using Brewlings.Engine.CameraRig;

namespace Brewlings.Game.Presentation;

/// <summary>Pins the y of its virtual camera's position, whatever the camera follows.</summary>
public sealed class LockCameraY : CameraRigExtension
{
    public float m_YPosition = 10f;

    protected override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body && Enabled)
            state.RawPosition.Y = m_YPosition;
    }
}
