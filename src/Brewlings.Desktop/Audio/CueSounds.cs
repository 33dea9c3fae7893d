using Brewlings.Engine.Haptics;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Desktop.Audio;

/// <summary>
/// The game's sounds, made for it from tones and noise: short, soft and round. Merges rise, deaths fall,
/// hits are padded knocks with their weight in the middle range, where small speakers still play; only
/// the result cues are loud, the defeat well under the victory. Each recipe takes a variation number, which
/// nudges its pitch and reseeds its noise, so two plays in a row never match.
/// </summary>
public static class CueSounds
{
    /// <summary>Each cue is made this many ways; no two plays in a row use the same one.</summary>
    public const int Variations = 3;

    static readonly (HapticKind Kind, float Hz)[] clicks =
    [
        (HapticKind.Selection, 1760f), (HapticKind.LightImpact, 1320f), (HapticKind.MediumImpact, 990f),
        (HapticKind.SoftImpact, 660f), (HapticKind.RigidImpact, 1175f),
    ];

    public static IReadOnlyList<CueSound> All { get; } = Build();

    static List<CueSound> Build()
    {
        var all = new List<CueSound>
        {
            new(Button.PressCue, v => new Synth(0.06f, v)
                .Tone(0f, 0.05f, 820f * Detune(v), 560f, Wave.Sine, 1f, 0.001f, 0.014f)
                .Noise(0f, 0.01f, 0.3f, 0f, 0.003f, 3000f)
                .Finish(0.32f)),
            new(SoundCues.Buy, v => new Synth(0.45f, v)
                .Tone(0f, 0.07f, 330f * Detune(v), 700f, Wave.Sine, 1f, 0.002f, 0.03f)
                .Tone(0.05f, 0.3f, Hz(76) * Detune(v), Hz(76), Wave.Bell, 0.7f, 0.002f, 0.09f)
                .Tone(0.12f, 0.33f, Hz(83) * Detune(v), Hz(83), Wave.Bell, 0.6f, 0.002f, 0.11f)
                .LowPass(6000f)
                .Finish(0.5f)) { Priority = 2 },
            new(SoundCues.Grab, v => new Synth(0.09f, v)
                .Tone(0f, 0.08f, 480f * Detune(v), 780f, Wave.Triangle, 1f, 0.003f, 0.03f)
                .LowPass(3500f)
                .Finish(0.3f)) { Priority = 2 },
            new(SoundCues.Drop, v => new Synth(0.14f, v)
                .Tone(0f, 0.13f, 300f * Detune(v), 130f, Wave.Sine, 1f, 0.002f, 0.04f)
                .Noise(0f, 0.03f, 0.35f, 0f, 0.01f, 900f)
                .Finish(0.36f)) { Priority = 2 },
            new(SoundCues.Move, v => new Synth(0.16f, v)
                .Tone(0f, 0.07f, 400f * Detune(v), 600f, Wave.Triangle, 1f, 0.002f, 0.03f)
                .Tone(0.06f, 0.1f, 620f * Detune(v), 660f, Wave.Sine, 0.6f, 0.002f, 0.035f)
                .LowPass(3000f)
                .Finish(0.34f)) { Priority = 2 },
            new(SoundCues.Merge, Merge) { Priority = 3, PitchJitter = 0.015f },
            new(SoundCues.MeleeStrike, v => new Synth(0.16f, v)
                .Noise(0f, 0.07f, 0.9f, 0.001f, 0.018f, 4000f, 800f)
                .Tone(0f, 0.12f, 700f * Detune(v), 320f, Wave.Sine, 1f, 0.001f, 0.03f)
                .Tone(0f, 0.05f, 1400f * Detune(v), 1000f, Wave.Triangle, 0.35f, 0.0005f, 0.012f)
                .LowPass(5000f)
                .Finish(0.42f)) { MaxVoices = 4, MinGapSeconds = 0.03f, PitchJitter = 0.07f },
            new(SoundCues.Shot, v => new Synth(0.15f, v)
                .Tone(0f, 0.12f, 1150f * Detune(v), 520f, Wave.Triangle, 1f, 0.002f, 0.045f)
                .Noise(0f, 0.04f, 0.3f, 0f, 0.012f, 4000f, 800f)
                .LowPass(4200f)
                .Finish(0.3f)) { MaxVoices = 4, MinGapSeconds = 0.03f, PitchJitter = 0.06f },
            new(SoundCues.ProjectileImpact, v => new Synth(0.13f, v)
                .Tone(0f, 0.1f, 820f * Detune(v), 360f, Wave.Sine, 1f, 0.001f, 0.028f)
                .Noise(0f, 0.05f, 0.7f, 0f, 0.015f, 3800f, 700f)
                .LowPass(5000f)
                .Finish(0.4f)) { MaxVoices = 4, MinGapSeconds = 0.03f, PitchJitter = 0.07f },
            new(SoundCues.UnitDeath, v => new Synth(0.55f, v)
                .Tone(0f, 0.5f, 900f * Detune(v), 280f, Wave.Triangle, 1f, 0.005f, 0.18f)
                .Tone(0.02f, 0.45f, 450f * Detune(v), 170f, Wave.Sine, 0.5f, 0.005f, 0.15f)
                .LowPass(2600f)
                .Finish(0.44f)) { MaxVoices = 3, Priority = 2 },
            new(SoundCues.CoinPopup, v => new Synth(0.09f, v)
                .Tone(0f, 0.085f, Hz(96) * Detune(v), Hz(96), Wave.Bell, 1f, 0.001f, 0.022f)
                .LowPass(7000f)
                .Finish(0.16f)) { MaxVoices = 2, Priority = 0, MinGapSeconds = 0.07f, PitchJitter = 0.03f },
            new(SoundCues.Victory, Victory) { Priority = 4, MaxVoices = 1, PitchJitter = 0.005f, DelayJitterSeconds = 0f },
            new(SoundCues.Defeat, Defeat) { Priority = 4, MaxVoices = 1, PitchJitter = 0.005f, DelayJitterSeconds = 0f },
            new(SoundCues.CauldronBoil, Boil) { MaxVoices = 1, Priority = 1 },
            new(SoundCues.IngredientSplash, v => new Synth(0.4f, v)
                .Noise(0f, 0.35f, 0.8f, 0.003f, 0.1f, 1800f, 200f)
                .Tone(0.01f, 0.12f, 380f * Detune(v), 900f, Wave.Sine, 0.7f, 0.002f, 0.04f)
                .Tone(0.08f, 0.1f, 520f * Detune(v), 1100f, Wave.Sine, 0.4f, 0.002f, 0.03f)
                .Finish(0.42f)) { MaxVoices = 3, Priority = 2 },
            new(SoundCues.BrewWhoosh, v => new Synth(1f, v)
                .Whoosh(0f, 0.95f, 1f, 250f * Detune(v), 2600f)
                .Finish(0.42f)) { MaxVoices = 1, Priority = 3 },
            new(SoundCues.RevealFanfare, Fanfare) { MaxVoices = 1, Priority = 4, PitchJitter = 0.005f },
        };
        foreach (var (kind, hz) in clicks)
        {
            var click = new CueSound(Haptics.ClickCue(kind), v => Click(hz, v));
            all.Add(click with { MaxVoices = 1, PitchJitter = 0.02f, DelayJitterSeconds = 0f });
        }
        return all;
    }

    /// <summary>A tiny tick: a quick sine dropping a little, with a breath of noise on its front.</summary>
    static float[] Click(float hz, int v) => new Synth(0.04f, v)
        .Tone(0f, 0.035f, hz * Detune(v), hz * 0.85f, Wave.Sine, 1f, 0.0005f, 0.008f)
        .Noise(0f, 0.004f, 0.2f, 0f, 0.0015f, 4000f)
        .Finish(0.26f);

    /// <summary>A rising run of chimes over a rising swell, ending on a bright octave.</summary>
    static float[] Merge(int v)
    {
        var synth = new Synth(0.8f, v).Tone(0f, 0.3f, 260f * Detune(v), 780f, Wave.Sine, 0.5f, 0.01f, 0.12f);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
            synth.Tone(0.06f * i, 0.8f - 0.06f * i, Hz(run[i]) * Detune(v), Hz(run[i]), Wave.Bell, 0.55f + 0.1f * i, 0.002f, 0.12f + 0.05f * i);
        return synth.Noise(0.18f, 0.3f, 0.12f, 0.02f, 0.1f, 9000f, 4000f).LowPass(7000f).Finish(0.6f);
    }

    /// <summary>A quick bright climb and a held major chord over a soft bass.</summary>
    static float[] Victory(int v)
    {
        var synth = new Synth(1.7f, v);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
            synth.Tone(0.11f * i, 0.3f, Hz(run[i]) * Shade(v), Hz(run[i]) * Shade(v), Wave.Bell, 0.7f, 0.003f, 0.12f);
        foreach (var note in (int[])[84, 88, 91])
            synth.Tone(0.33f, 1.35f, Hz(note) * Shade(v), Hz(note) * Shade(v), Wave.Bell, 0.5f, 0.004f, 0.45f);
        synth.Tone(0.33f, 1.3f, Hz(48) * Shade(v), Hz(48) * Shade(v), Wave.Sine, 0.6f, 0.01f, 0.5f);
        return synth.LowPass(7500f).Finish(0.82f);
    }

    /// <summary>Three slow falling notes, low and muffled.</summary>
    static float[] Defeat(int v)
    {
        var synth = new Synth(1.5f, v);
        int[] fall = [55, 54, 50];
        for (var i = 0; i < fall.Length; i++)
            synth.Tone(0.28f * i, 1.5f - 0.28f * i, Hz(fall[i]) * Shade(v), Hz(fall[i]) * Shade(v) * (i == 2 ? 0.97f : 1f), Wave.Triangle, 0.8f, 0.01f, 0.25f + 0.2f * i);
        synth.Tone(0.56f, 0.9f, Hz(38) * Shade(v), Hz(38) * Shade(v), Wave.Sine, 0.7f, 0.02f, 0.4f);
        return synth.LowPass(1100f).Finish(0.44f);
    }

    /// <summary>Bubbles rising and popping at uneven times.</summary>
    static float[] Boil(int v)
    {
        var synth = new Synth(1.2f, v);
        var random = new Random(17 + v);
        for (var i = 0; i < 14; i++)
        {
            var hz = 180f + 320f * random.NextSingle();
            synth.Tone(random.NextSingle() * 1.1f, 0.07f, hz, hz * 2.2f, Wave.Sine, 0.5f + 0.5f * random.NextSingle(), 0.004f, 0.02f);
        }
        return synth.Noise(0f, 1.2f, 0.08f, 0.2f, 2f, 500f).LowPass(2500f).Finish(0.34f);
    }

    /// <summary>A rising call of chimes and a wide, bright chord.</summary>
    static float[] Fanfare(int v)
    {
        var synth = new Synth(1.6f, v);
        int[] call = [67, 72, 76, 79];
        for (var i = 0; i < call.Length; i++)
            synth.Tone(0.1f * i, 0.35f, Hz(call[i]) * Shade(v), Hz(call[i]) * Shade(v), Wave.Bell, 0.65f, 0.003f, 0.12f);
        foreach (var note in (int[])[79, 84, 88])
            synth.Tone(0.42f, 1.15f, Hz(note) * Shade(v), Hz(note) * Shade(v), Wave.Bell, 0.45f, 0.004f, 0.4f);
        return synth.Whoosh(0.3f, 0.5f, 0.15f, 2000f, 8000f).LowPass(7500f).Finish(0.72f);
    }

    /// <summary>The pitch of a MIDI note number: 69 is A at 440 Hz.</summary>
    internal static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Variation 1 is in tune; the others sit a little flat or sharp.</summary>
    static float Detune(int variation) => 1f + 0.018f * (variation - 1);

    /// <summary>The same for a tune: small enough that a jingle stays in key by ear.</summary>
    static float Shade(int variation) => 1f + 0.005f * (variation - 1);
}
