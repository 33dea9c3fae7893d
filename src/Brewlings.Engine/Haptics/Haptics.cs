using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Haptics;

/// <summary>
/// Haptic pulses on a machine that cannot vibrate: each becomes a short, quiet click whose pitch tells
/// the kinds apart, and is recorded so tests can see what the game asked for.
/// </summary>
public static class Haptics
{
    public const string ClickCue = "HapticClick";

    const float ClickVolume = 0.15f;
    const int HistoryLength = 256;

    // By kind: the selection tick highest, the soft impact lowest.
    static readonly float[] clickPitch = { 1.8f, 1.4f, 1.0f, 0.7f, 1.2f };

    static readonly List<HapticPulse> pulses = new();

    static Haptics() => EngineLoop.Resetting += pulses.Clear;

    /// <summary>The most recent pulses, oldest first.</summary>
    public static IReadOnlyList<HapticPulse> Pulses => pulses;

    public static void Play(HapticKind kind)
    {
        if (pulses.Count == HistoryLength)
            pulses.RemoveAt(0);
        pulses.Add(new HapticPulse(kind, Time.GameTime));
        AudioCues.Play(ClickCue, ClickVolume, clickPitch[(int)kind]);
    }
}
