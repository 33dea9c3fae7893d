namespace Brewlings.Desktop.Audio;

/// <summary>
/// Mixes the cues the game starts and the background tune into one mono stream: a fixed set of voices,
/// limits per cue and overall (the rest is mixed away, counted), volumes, mute, and a soft limiter.
/// Starting a cue and rendering allocate nothing.
/// </summary>
public sealed class Mixer
{
    /// <summary>Voices sounding at once over all cues.</summary>
    public const int MaxVoices = 24;

    /// <summary>Samples over which a cut voice fades out rather than stopping with a click.</summary>
    const int FadeOutSamples = 256;

    /// <summary>How much of the effects' gain a sample takes away or gives back while they fade for a pause: a third of a second in all.</summary>
    const float PauseFadeStep = 3f / Synth.SampleRate;

    readonly SoundBank bank;
    readonly SoftLimiter limiter = new();

    // Room for the fading voices beside the sounding ones.
    readonly Voice[] voices = new Voice[MaxVoices + 8];
    readonly int[] played;
    readonly int[] mixedAway;
    readonly int[] lastVariation;
    readonly long[] lastStart;
    readonly float[] lastPitch;
    uint random = 0x9E3779B9u;
    long clock;
    long startOrder;
    int tunePosition;
    float effectsFade = 1f;

    public Mixer(SoundBank bank)
    {
        this.bank = bank;
        var count = bank.Cues.Count;
        played = new int[count];
        mixedAway = new int[count];
        lastVariation = new int[count];
        lastStart = new long[count];
        lastPitch = new float[count];
        Array.Fill(lastVariation, -1);
        Array.Fill(lastStart, long.MinValue / 2);
    }

    public float Master { get; set; } = 1f;

    public float Effects { get; set; } = 1f;

    public float Music { get; set; } = 1f;

    /// <summary>The game is paused: the effects fade out, and back in when it plays on; the tune plays on.</summary>
    public bool EffectsFaded { get; set; }

    /// <summary>Silences the output; cues still start, play out and count.</summary>
    public bool Muted { get; set; }

    /// <summary>The loudest sample the mix has put out, after the limiter.</summary>
    public float Peak { get; private set; }

    /// <summary>Samples rendered so far.</summary>
    public long Clock => clock;

    public IReadOnlyList<CueSound> Cues => bank.Cues;

    /// <summary>Times each cue was asked for, by index in <see cref="Cues"/>.</summary>
    public ReadOnlySpan<int> Played => played;

    /// <summary>Times each cue was not heard: too soon after the last, no voice free, or the sounds not made yet.</summary>
    public ReadOnlySpan<int> MixedAway => mixedAway;

    /// <summary>Voices sounding now, not counting those fading out.</summary>
    public int SoundingVoices
    {
        get
        {
            var count = 0;
            foreach (ref readonly var voice in voices.AsSpan())
            {
                if (voice.Active && voice.FadeLeft < 0)
                    count++;
            }
            return count;
        }
    }

    public int SoundingVoicesOf(int cue)
    {
        var count = 0;
        foreach (ref readonly var voice in voices.AsSpan())
        {
            if (voice.Active && voice.FadeLeft < 0 && voice.Cue == cue)
                count++;
        }
        return count;
    }

    /// <summary>Starts cue number <paramref name="cue"/> at the next render, a little varied; volume and pitch are the caller's factors.</summary>
    public void Start(int cue, float volume, float pitch)
    {
        played[cue]++;
        var sound = bank.Cues[cue];
        if (!bank.IsReady || clock - lastStart[cue] < (long)(sound.MinGapSeconds * Synth.SampleRate))
        {
            mixedAway[cue]++;
            return;
        }
        var sameCue = SoundingVoicesOf(cue);
        if (sameCue >= sound.MaxVoices)
            FadeOut(Oldest(cue, int.MaxValue));
        else if (SoundingVoices >= MaxVoices && !FadeOut(Oldest(-1, sound.Priority)))
        {
            mixedAway[cue]++;
            return;
        }
        var slot = FreeSlot();
        if (slot < 0)
        {
            mixedAway[cue]++;
            return;
        }
        var variation = NextVariation(cue);
        var jitter = NextPitch(cue, sound.PitchJitter);
        // Many of one cue at once add up: each new one comes in a little softer.
        var crowd = 1f / MathF.Sqrt(1f + 0.5f * Math.Min(sameCue, sound.MaxVoices - 1));
        voices[slot] = new Voice
        {
            Active = true,
            Cue = cue,
            Samples = bank.Variation(cue, variation),
            Rate = pitch * jitter,
            Gain = volume * crowd * (0.92f + 0.08f * NextUnit()),
            Delay = (int)(NextUnit() * sound.DelayJitterSeconds * Synth.SampleRate),
            FadeLeft = -1,
            Order = ++startOrder,
        };
        lastStart[cue] = clock;
    }

    /// <summary>Renders the next <paramref name="output"/>.Length samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (!bank.IsReady)
        {
            clock += output.Length;
            return;
        }
        foreach (ref var voice in voices.AsSpan())
        {
            if (voice.Active)
                MixVoice(ref voice, output);
        }
        var tune = bank.Tune;
        var effects = Effects;
        var music = Music;
        var fadeTarget = EffectsFaded ? 0f : 1f;
        for (var i = 0; i < output.Length; i++)
        {
            if (effectsFade != fadeTarget)
                effectsFade = fadeTarget > effectsFade ? MathF.Min(fadeTarget, effectsFade + PauseFadeStep) : MathF.Max(fadeTarget, effectsFade - PauseFadeStep);
            output[i] = (output[i] * effects * effectsFade + tune[tunePosition] * music) * Master;
            if (++tunePosition == tune.Length)
                tunePosition = 0;
        }
        limiter.Process(output);
        if (Muted)
            output.Clear();
        foreach (var sample in output)
            Peak = Math.Max(Peak, Math.Abs(sample));
        clock += output.Length;
    }

    static void MixVoice(ref Voice voice, Span<float> output)
    {
        var samples = voice.Samples;
        var last = samples.Length - 1;
        var start = Math.Min(voice.Delay, output.Length);
        voice.Delay -= start;
        // The voice's state lives in locals for the loop and goes back once, at its end.
        var position = voice.Position;
        var rate = voice.Rate;
        var gain = voice.Gain;
        var fadeLeft = voice.FadeLeft;
        for (var i = start; i < output.Length; i++)
        {
            var index = (int)position;
            if (index >= last || fadeLeft == 0)
            {
                voice.Active = false;
                return;
            }
            var fraction = (float)(position - index);
            var sample = samples[index] + (samples[index + 1] - samples[index]) * fraction;
            if (fadeLeft > 0)
                output[i] += sample * gain * (fadeLeft-- / (float)FadeOutSamples);
            else
                output[i] += sample * gain;
            position += rate;
        }
        voice.Position = position;
        voice.FadeLeft = fadeLeft;
    }

    /// <summary>The longest-sounding voice of one cue (any cue when negative) of at most the given rank; -1 for none.</summary>
    int Oldest(int cue, int maxPriority)
    {
        var oldest = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            ref readonly var voice = ref voices[i];
            if (!voice.Active || voice.FadeLeft >= 0 || (cue >= 0 && voice.Cue != cue)
                || bank.Cues[voice.Cue].Priority > maxPriority)
                continue;
            if (oldest < 0 || voice.Order < voices[oldest].Order)
                oldest = i;
        }
        return oldest;
    }

    /// <summary>Cuts a voice short; one that has not been heard yet simply goes, with nothing to fade.</summary>
    bool FadeOut(int voice)
    {
        if (voice < 0)
            return false;
        if (voices[voice].Position == 0.0)
            voices[voice].Active = false;
        else
            voices[voice].FadeLeft = FadeOutSamples;
        return true;
    }

    int FreeSlot()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active)
                return i;
        }
        return -1;
    }

    /// <summary>Any variation but the one played last.</summary>
    int NextVariation(int cue)
    {
        var variation = (int)(NextUnit() * CueSounds.Variations) % CueSounds.Variations;
        if (variation == lastVariation[cue])
            variation = (variation + 1) % CueSounds.Variations;
        lastVariation[cue] = variation;
        return variation;
    }

    /// <summary>A pitch factor within the jitter, never within a quarter of it of the last one.</summary>
    float NextPitch(int cue, float jitter)
    {
        var pitch = 1f + jitter * (2f * NextUnit() - 1f);
        var last = lastPitch[cue];
        if (Math.Abs(pitch - last) < jitter * 0.25f)
            pitch = last + (last >= 1f ? -0.5f : 0.5f) * jitter;
        lastPitch[cue] = pitch;
        return pitch;
    }

    /// <summary>From 0 (inclusive) to 1 (exclusive), from the mixer's own generator: the game's random numbers stay untouched.</summary>
    float NextUnit()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) / 16777216f;
    }

    struct Voice
    {
        public bool Active;
        public int Cue;
        public float[] Samples;
        public double Position;
        public float Rate;
        public float Gain;
        public int Delay;

        /// <summary>Samples left of a fade-out; -1 while the voice plays on.</summary>
        public int FadeLeft;

        public long Order;
    }
}
