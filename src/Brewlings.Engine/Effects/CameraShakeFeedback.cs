using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Effects;

/// <summary>Shakes the main camera.</summary>
public sealed class CameraShakeFeedback : Feedback
{
    public float Duration { get; init; } = 0.3f;

    /// <summary>Largest offset in world units, at the start of the shake.</summary>
    public float Amplitude { get; init; } = 0.15f;

    public override void Play(FeedbackPlayer player)
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var shake = camera.GetComponent<CameraShake>() ?? camera.SceneObject.AddComponent<CameraShake>();
        shake.Shake(Duration, Amplitude);
    }
}
