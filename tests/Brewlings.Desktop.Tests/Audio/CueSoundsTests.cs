/*
 * Holds the cue sounds and the background tune to limits on loudness, length and variety. The
 * tests read finished samples from one shared bank and reduce them to a peak and an RMS level
 * through Levels. Comparisons between sounds go through Db, so they are differences in decibels
 * rather than raw amplitudes.
 */
using Brewlings.Desktop.Audio;
using Brewlings.Desktop.Settings;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Desktop.Tests.Audio;

public sealed class CueSoundsTests
{
    static readonly SoundBank bank = SoundBank.Create(inBackground: false);

    public static TheoryData<string> CueNames => new(CueSounds.All.Select(c => c.Name));

    /// <summary>
    /// Squares are summed as doubles to keep precision over long sounds. An empty array would throw
    /// in Max.
    /// </summary>
    static (float Peak, double Rms) Levels(float[] samples) =>
        (samples.Max(Math.Abs), Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length));

    [Fact]
    public void Every_cue_the_game_raises_has_a_sound()
    {
        // Both lists are sorted but keep duplicates, so a missing sound, a surplus one and a name
        // defined twice all fail.
        var expected = SoundCues.All.Concat(Haptics.ClickCues).Append(Button.PressCue).Order();

        Assert.Equal(expected, CueSounds.All.Select(c => c.Name).Order());
    }

    [Theory]
    [MemberData(nameof(CueNames))]
    public void Each_variation_is_audible_unclipped_of_one_length_and_ends_in_silence(string name)
    {
        // The bank finds sounds by position, so the name is turned into an index first.
        var cue = bank.Cues.ToList().FindIndex(c => c.Name == name);
        var variations = Enumerable.Range(0, CueSounds.Variations).Select(v => bank.Variation(cue, v)).ToArray();

        foreach (var samples in variations)
        {
            var (peak, rms) = Levels(samples);
            Assert.InRange(peak, 0.05f, 0.9f);
            Assert.True(rms > 0.01, $"{name} is nearly silent: rms {rms}");
            // From 20 ms to 2 s.
            Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate * 2);
            Assert.Equal(variations[0].Length, samples.Length);
            Assert.Equal(0f, samples[^1]);
        }
        Assert.Equal(variations.Length, variations.Distinct(new SameSamples()).Count());
    }

    [Fact]
    public void The_tune_loops_its_length_and_is_heard_under_the_cues()
    {
        var tune = bank.Tune;
        var (_, rms) = Levels(tune);

        Assert.Equal((int)MathF.Round(BackgroundTune.Seconds * Synth.SampleRate), tune.Length);
        // At the default volumes, under the cues' usual level but near enough to it to be heard in a battle.
        var defaults = new AudioSettings();
        // Master scales both sides and so cancels out of the difference; haptic cues are weighed
        // at half level.
        var cueLevels = bank.Cues
            .Select((cue, i) => Db(Levels(bank.Variation(i, 0)).Rms * defaults.Master * defaults.Effects * (cue.Name.StartsWith("haptic_", StringComparison.Ordinal) ? 0.5 : 1)))
            .Order()
            .ToList();
        // The middle of the sorted levels stands for the usual cue, so a few very loud or soft
        // ones hardly move it. A gap of 6 to 12 dB puts the tune at about a half to a quarter of
        // its amplitude.
        var under = cueLevels[cueLevels.Count / 2] - Db(rms * defaults.Master * defaults.Music);
        Assert.InRange(under, 6, 12);
        // Its end runs into its start without a jump.
        Assert.True(Math.Abs(tune[^1] - tune[0]) < 0.01f);
    }

    [Fact]
    public void The_defeat_sting_is_softer_than_the_victory_jingle()
    {
        static float Peak(string name)
        {
            var cue = bank.Cues.ToList().FindIndex(c => c.Name == name);
            return Enumerable.Range(0, CueSounds.Variations).Max(v => Levels(bank.Variation(cue, v)).Peak);
        }

        // 4 dB means the victory peak is at least about 1.58 times the defeat peak.
        Assert.True(Db(Peak(SoundCues.Victory)) - Db(Peak(SoundCues.Defeat)) >= 4, $"victory peaks at {Peak(SoundCues.Victory)}, defeat at {Peak(SoundCues.Defeat)}");
    }

    static double Db(double level) => 20 * Math.Log10(level);

    sealed class SameSamples : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? a, float[]? b) => a!.AsSpan().SequenceEqual(b);

        /// <summary>
        /// Equal arrays have equal lengths, which is all a hash must honour. Variations of one
        /// length collide, so Equals compares their samples.
        /// </summary>
        public int GetHashCode(float[] samples) => samples.Length;
    }
}
