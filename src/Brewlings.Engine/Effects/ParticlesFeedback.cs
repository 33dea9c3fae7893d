using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>Bursts a fresh particle effect at <see cref="At"/>'s position (the player's own when unset), plus <see cref="Offset"/>.</summary>
public sealed class ParticlesFeedback : Feedback
{
    public required ParticleSettings Settings { get; init; }

    public Transform? At { get; init; }

    public Vector3 Offset { get; init; }

    public override void Play(FeedbackPlayer player)
    {
        var anchor = At ?? player.Transform;
        if (!EngineObject.Exists(anchor.SceneObject))
            return;
        ParticleEffect.Spawn(Settings, anchor.Position + Offset);
    }
}
