namespace Brewlings.Engine.CameraRig;

/// <summary>The stages of a virtual camera's pipeline, in the order they run each frame.</summary>
public enum CameraStage
{
    /// <summary>Where the camera stands.</summary>
    Body = 0,

    /// <summary>Which way it looks.</summary>
    Aim = 1,

    /// <summary>Any wobble on top.</summary>
    Noise = 2,

    /// <summary>Last touches before the brain takes the state.</summary>
    Finalize = 3,
}
