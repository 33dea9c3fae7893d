/*
 * Plays haptic pulses and audio cues and reads them back from the static lists Haptics.Pulses and
 * AudioCues.Played. One Haptics.Play call lands in both, because a pulse also plays its click cue.
 * The exact comparisons need both lists empty when a test begins.
 */
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Effects;

// Inside Brewlings.Engine the bare name would mean the namespace.
using Haptics = Brewlings.Engine.Haptics.Haptics;

[Collection(LogCollection.Name)]
public sealed class HapticsTests : EngineFixture
{
    [Fact]
    public void Each_pulse_is_recorded_with_its_time_and_clicks_with_a_cue_of_its_own()
    {
        var kinds = Enum.GetValues<HapticKind>();
        foreach (var kind in kinds)
        {
            Step();
            Haptics.Play(kind);
        }

        var pulses = Haptics.Pulses;
        Assert.Equal(kinds, pulses.Select(p => p.Kind));
        // A step comes before each pulse, so the last of n pulses carries the time of n frames.
        Assert.Equal(Frame * kinds.Length, pulses[^1].Time, 4);
        Assert.Equal(kinds.Select(Haptics.ClickCue), AudioCues.Played.Select(c => c.Name));
        Assert.Equal(kinds.Length, AudioCues.Played.Select(c => c.Name).Distinct().Count());
        Assert.All(AudioCues.Played, c => Assert.InRange(c.Volume, 0.01f, 0.6f));
    }

    [Fact]
    public void A_reset_forgets_the_pulses_and_cues()
    {
        Haptics.Play(HapticKind.SoftImpact);

        EngineLoop.Reset();

        Assert.Empty(Haptics.Pulses);
        Assert.Empty(AudioCues.Played);
    }

    [Fact]
    public void A_long_session_keeps_only_the_recent_cues()
    {
        for (var i = 0; i < 1000; i++)
            AudioCues.Play("Coin", 1f, 1f + i);

        Assert.InRange(AudioCues.Played.Count, 100, 1000 - 1);
        // The last pass has i = 999, so its pitch of 1000 proves that the oldest cues are dropped,
        // not the newest.
        Assert.Equal(1000f, AudioCues.Played[^1].Pitch);
    }
}
