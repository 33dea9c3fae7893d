using Brewlings.Desktop.Audio;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Desktop.Tests.Audio;

public sealed class CueSoundsTests
{
    static readonly SoundBank bank = SoundBank.Create(inBackground: false);

    public static TheoryData<string> CueNames => new(CueSounds.All.Select(c => c.Name));

    static (float Peak, double Rms) Levels(float[] samples) =>
        (samples.Max(Math.Abs), Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length));

    [Fact]
    public void Every_cue_the_game_raises_has_a_sound()
    {
        var expected = SoundCues.All.Concat(Haptics.ClickCues).Append(Button.PressCue).Order();

        Assert.Equal(expected, CueSounds.All.Select(c => c.Name).Order());
    }

    [Theory]
    [MemberData(nameof(CueNames))]
    public void Each_variation_is_audible_unclipped_of_one_length_and_ends_in_silence(string name)
    {
        var cue = bank.Cues.ToList().FindIndex(c => c.Name == name);
        var variations = Enumerable.Range(0, CueSounds.Variations).Select(v => bank.Variation(cue, v)).ToArray();

        foreach (var samples in variations)
        {
            var (peak, rms) = Levels(samples);
            Assert.InRange(peak, 0.05f, 0.9f);
            Assert.True(rms > 0.01, $"{name} is nearly silent: rms {rms}");
            Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate * 2);
            Assert.Equal(variations[0].Length, samples.Length);
            Assert.Equal(0f, samples[^1]);
        }
        Assert.Equal(variations.Length, variations.Distinct(new SameSamples()).Count());
    }

    [Fact]
    public void The_tune_loops_its_length_and_sits_under_the_quietest_cue()
    {
        var tune = bank.Tune;
        var (peak, rms) = Levels(tune);

        Assert.Equal((int)MathF.Round(BackgroundTune.Seconds * Synth.SampleRate), tune.Length);
        Assert.True(rms > 0.003, $"the tune is nearly silent: rms {rms}");
        // Even at full music volume, under any cue raised at half volume, as a haptic click is.
        var quietest = bank.Cues.Select((_, i) => Levels(bank.Variation(i, 0)).Peak * 0.5f).Min();
        Assert.True(peak < quietest, $"tune peak {peak} against the quietest cue's {quietest}");
        // Its end runs into its start without a jump.
        Assert.True(Math.Abs(tune[^1] - tune[0]) < 0.01f);
    }

    sealed class SameSamples : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? a, float[]? b) => a!.AsSpan().SequenceEqual(b);

        public int GetHashCode(float[] samples) => samples.Length;
    }
}
