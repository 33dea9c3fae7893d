using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>Plays a particle effect that waits in the scene, so playing it again builds nothing.</summary>
public sealed class WaitingParticlesFeedback : Feedback
{
    public required ParticleEffect Effect { get; init; }

    public override void Play(FeedbackPlayer player)
    {
        if (EngineObject.Exists(Effect))
            Effect.Play();
    }
}
