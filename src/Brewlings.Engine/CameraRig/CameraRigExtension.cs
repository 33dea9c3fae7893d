using Brewlings.Engine.Core;

namespace Brewlings.Engine.CameraRig;

/// <summary>
/// A component beside a virtual camera that may change the camera's state after each stage of its
/// pipeline. It is called whether it is enabled or not; each extension decides what that means.
/// </summary>
public abstract class CameraRigExtension : Component
{
    /// <summary>Called after <paramref name="stage"/> of <paramref name="camera"/>'s pipeline, with the state so far.</summary>
    protected internal abstract void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);

    protected internal override void Awake() => GetComponent<VirtualCamera>()?.AddExtension(this);

    protected internal override void OnDestroy() => GetComponent<VirtualCamera>()?.RemoveExtension(this);
}
