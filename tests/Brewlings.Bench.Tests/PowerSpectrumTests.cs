/*
 * Checks PowerSpectrum first against sine tones whose answers are known, then uses it to judge the
 * game's own sounds. Samples go in through Add, which may be called repeatedly, and Centroid and
 * ShareBelow then answer for all that was added. The battle test rests on the tone tests: its
 * limit means little if they fail.
 */
using Brewlings.Desktop.Audio;
using Brewlings.Game.Presentation;

namespace Brewlings.Bench.Tests;

public sealed class PowerSpectrumTests
{
    static float[] Sine(double hz, double seconds = 1)
    {
        var samples = new float[(int)(seconds * Synth.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)Math.Sin(2 * Math.PI * hz * i / Synth.SampleRate);
        return samples;
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(1000, 0)]
    public void A_tone_has_its_centroid_at_its_pitch_and_its_energy_on_its_side_of_250_Hz(double hz, double below)
    {
        var spectrum = new PowerSpectrum(Synth.SampleRate);
        spectrum.Add(Sine(hz));

        // The tolerance is 5% of the pitch, so 50 Hz for the 1000 Hz tone.
        Assert.Equal(hz, spectrum.Centroid(), hz * 0.05);
        Assert.Equal(below, spectrum.ShareBelow(250), 0.01);
    }

    [Fact]
    public void Two_tones_of_equal_strength_share_the_energy_and_centre_between_them()
    {
        var low = Sine(100);
        var high = Sine(1000);
        var spectrum = new PowerSpectrum(Synth.SampleRate);
        spectrum.Add(low.Zip(high, (a, b) => a + b).ToArray());

        Assert.Equal(0.5, spectrum.ShareBelow(250), 0.02);
        // Equal strengths put the centroid midway: (100 + 1000) / 2 = 550 Hz, give or take 25.
        Assert.InRange(spectrum.Centroid(), 525, 575);
    }

    /// <summary>What a battle sounds like comes from these: their energy lies above 250 Hz, where small speakers play.</summary>
    [Theory]
    [InlineData(SoundCues.MeleeStrike)]
    [InlineData(SoundCues.Shot)]
    [InlineData(SoundCues.ProjectileImpact)]
    [InlineData(SoundCues.UnitDeath)]
    public void A_battle_sound_carries_its_energy_above_250_Hz(string name)
    {
        var cue = CueSounds.All.First(c => c.Name == name);
        // One spectrum gathers all the variations, so the limit holds for their energy together.
        var spectrum = new PowerSpectrum(Synth.SampleRate);
        for (var v = 0; v < CueSounds.Variations; v++)
        {
            // Padded to whole blocks, so a short sound is weighed whole.
            var sound = cue.Make(v);
            // The division rounds down, so adding 2 leaves more than one block of silence: 1.5
            // blocks of sound get 3 blocks.
            var padded = new float[(sound.Length / PowerSpectrum.BlockSize + 2) * PowerSpectrum.BlockSize];
            sound.CopyTo(padded, 0);
            spectrum.Add(padded);
        }

        Assert.True(spectrum.ShareBelow(250) < 0.4, $"{name}: {spectrum.ShareBelow(250):P0} below 250 Hz");
    }
}
