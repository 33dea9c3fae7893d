using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>A prepared list of effects (shake, flash, particles, sound, punch) that <see cref="Play"/> runs in order.</summary>
public sealed class FeedbackPlayer : Component
{
    public List<Feedback> Feedbacks { get; } = new();

    /// <summary>Plays every effect of the list, first to last; a player that is switched off plays nothing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        for (var i = 0; i < Feedbacks.Count; i++)
            Feedbacks[i].Play(this);
    }
}
