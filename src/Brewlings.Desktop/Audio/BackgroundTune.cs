namespace Brewlings.Desktop.Audio;

/// <summary>
/// The loop under everything: eight slow bars of soft bass, a muffled pad and a sparse chime melody
/// on a pentatonic scale, made so its end runs seamlessly into its start.
/// </summary>
public static class BackgroundTune
{
    const float BeatSeconds = 60f / 84f;
    const int BeatsPerBar = 4;

    /// <summary>Peak of the tune at full music volume: about ten decibels under the effects' usual level, so it is heard in battle too.</summary>
    public const float Peak = 0.19f;

    // Root note of each bar's chord, and whether it is minor: C, A minor, F, G, C, A minor, D minor, G.
    static readonly (int Root, bool Minor)[] bars = [(48, false), (45, true), (41, false), (43, false), (48, false), (45, true), (50, true), (43, false)];

    static readonly int[] pentatonic = [72, 74, 76, 79, 81, 84];

    public static float Seconds => bars.Length * BeatsPerBar * BeatSeconds;

    public static float[] Make()
    {
        var synth = new Synth(Seconds, seed: 5, loops: true);
        var random = new Random(23);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var (root, minor) = bars[bar];
            var start = bar * BeatsPerBar * BeatSeconds;
            var third = root + (minor ? 3 : 4);
            // The bass an octave up from the chord's root, where small speakers still play it.
            foreach (var beat in (int[])[0, 2])
                synth.Tone(start + beat * BeatSeconds, 1.3f, CueSounds.Hz(root + 12), CueSounds.Hz(root + 12), Wave.Sine, 0.45f, 0.02f, 0.5f);
            foreach (var note in (int[])[root + 12, third + 12, root + 19])
                synth.Tone(start, BeatsPerBar * BeatSeconds + 0.6f, CueSounds.Hz(note), CueSounds.Hz(note), Wave.Triangle, 0.12f, 0.5f, 2.2f);
            for (var eighth = 0; eighth < BeatsPerBar * 2; eighth++)
            {
                // Mostly on the beat, now and then between; the last bar breathes out.
                var chance = eighth % 2 == 0 ? 0.55f : 0.2f;
                if (bar == bars.Length - 1 && eighth > 3 || random.NextSingle() > chance)
                    continue;
                var note = pentatonic[random.Next(pentatonic.Length)];
                synth.Tone(start + eighth * BeatSeconds / 2f, 0.9f, CueSounds.Hz(note), CueSounds.Hz(note), Wave.Bell, 0.38f, 0.004f, 0.28f);
            }
        }
        return synth.LowPass(3200f).Finish(Peak);
    }
}
