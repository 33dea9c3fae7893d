using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.CameraRig;

/// <summary>
/// A view the main camera can be carried to. While it is enabled on an active object it can be live:
/// of the running ones the highest <see cref="Priority"/> is, and of equals the one activated last.
/// Each frame the live one works out its state: the body places it (its own position, or
/// <see cref="Follow"/> plus <see cref="FollowOffset"/>), the aim turns it (towards <see cref="LookAt"/>,
/// or its own rotation), then noise and finalize; its extensions are called after every stage.
/// </summary>
public sealed class VirtualCamera : Component
{
    // Read every frame, so anything may widen or narrow the view at any time.
    public CameraLens Lens = new(50f);

    public int Priority;

    public Transform? Follow;

    /// <summary>World offset from <see cref="Follow"/>.</summary>
    public Vector3 FollowOffset;

    public Transform? LookAt;

    readonly List<CameraRigExtension> extensions = new();
    internal long activation;

    protected internal override void Awake() => SceneObject.GetComponents(extensions);

    protected internal override void OnEnable() => CameraRigSystem.Activate(this);

    protected internal override void OnDisable() => CameraRigSystem.Deactivate(this);

    internal void AddExtension(CameraRigExtension extension)
    {
        if (!extensions.Contains(extension))
            extensions.Add(extension);
    }

    internal void RemoveExtension(CameraRigExtension extension) => extensions.Remove(extension);

    /// <summary>Runs the pipeline for this frame.</summary>
    internal CameraState ComputeState(float deltaTime)
    {
        var state = new CameraState { Lens = Lens };

        var follow = Follow;
        state.RawPosition = follow is not null && Exists(follow.SceneObject) ? follow.Position + FollowOffset : Transform.Position;
        AfterStage(CameraStage.Body, ref state, deltaTime);

        var lookAt = LookAt;
        state.RawOrientation = Transform.Rotation;
        if (lookAt is not null && Exists(lookAt.SceneObject))
        {
            var direction = lookAt.Position - state.RawPosition;
            if (direction.LengthSquared() > 1e-10f)
                state.RawOrientation = MathUtil.LookRotation(direction, Vector3.UnitY);
        }
        AfterStage(CameraStage.Aim, ref state, deltaTime);

        AfterStage(CameraStage.Noise, ref state, deltaTime);
        AfterStage(CameraStage.Finalize, ref state, deltaTime);
        return state;
    }

    void AfterStage(CameraStage stage, ref CameraState state, float deltaTime)
    {
        for (var i = 0; i < extensions.Count; i++)
        {
            if (Exists(extensions[i]))
                extensions[i].AfterStage(this, stage, ref state, deltaTime);
        }
    }
}
