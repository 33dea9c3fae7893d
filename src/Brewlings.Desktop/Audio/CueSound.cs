namespace Brewlings.Desktop.Audio;

/// <summary>
/// How one cue sounds and behaves in the mix: its recipe (made once per variation), how many of it may
/// sound at once, how it ranks when voices run out, the shortest gap between two starts, and its jitter.
/// </summary>
public sealed record CueSound(string Name, Func<int, float[]> Make)
{
    /// <summary>Voices of this cue sounding at once; a new one cuts the oldest short.</summary>
    public int MaxVoices { get; init; } = 2;

    /// <summary>When all voices are taken, a cue may cut only cues of its rank or lower.</summary>
    public int Priority { get; init; } = 1;

    /// <summary>A start this soon after the last is mixed away: a crowd of them thins out.</summary>
    public float MinGapSeconds { get; init; }

    /// <summary>The largest change of pitch, as a fraction, between two plays.</summary>
    public float PitchJitter { get; init; } = 0.04f;

    /// <summary>The longest a start may be held back, so hits in one frame do not land on one sample.</summary>
    public float DelayJitterSeconds { get; init; } = 0.012f;
}
