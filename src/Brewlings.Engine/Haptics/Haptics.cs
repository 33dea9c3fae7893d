using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Haptics;

/// <summary>
/// Haptic pulses on a machine that cannot vibrate: each kind becomes a short, quiet click of a pitch of
/// its own, and is recorded so tests can see what the game asked for.
/// </summary>
public static class Haptics
{
    const float ClickVolume = 0.5f;
    const int HistoryLength = 256;

    static readonly string[] clickCues = { "haptic_selection", "haptic_light", "haptic_medium", "haptic_soft", "haptic_rigid" };

    static readonly List<HapticPulse> pulses = new();

    internal static void Reset() => pulses.Clear();

    /// <summary>The most recent pulses, oldest first.</summary>
    public static IReadOnlyList<HapticPulse> Pulses => pulses;

    /// <summary>The click cue of each kind, in the order of <see cref="HapticKind"/>.</summary>
    public static IReadOnlyList<string> ClickCues => clickCues;

    public static string ClickCue(HapticKind kind) => clickCues[(int)kind];

    public static void Play(HapticKind kind)
    {
        if (pulses.Count == HistoryLength)
            pulses.RemoveAt(0);
        pulses.Add(new HapticPulse(kind, Time.GameTime));
        AudioCues.Play(ClickCue(kind), ClickVolume);
    }
}
