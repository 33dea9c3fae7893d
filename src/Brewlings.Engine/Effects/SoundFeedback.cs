/*
 * Passes its cue, volume and pitch unchanged to AudioCues on each Play, without consulting the
 * player.
 */
using Brewlings.Engine.Audio;

namespace Brewlings.Engine.Effects;

/// <summary>Plays a named sound cue.</summary>
public sealed class SoundFeedback : Feedback
{
    public required string Cue { get; init; }

    public float Volume { get; init; } = 1f;

    public float Pitch { get; init; } = 1f;

    public override void Play(FeedbackPlayer player) => AudioCues.Play(Cue, Volume, Pitch);
}
