namespace Brewlings.Desktop.Audio;

/// <summary>
/// One sound being made, sample by sample: tones with pitch sweeps, filtered noise, envelopes, all added
/// into one mono buffer. A looping sound adds what runs past its end back at its start.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Every sound ends with this fade, so a voice that reaches its end never clicks.</summary>
    const float EndFadeSeconds = 0.004f;

    readonly float[] samples;
    readonly bool loops;
    uint noiseState;

    public Synth(float seconds, int seed, bool loops = false)
    {
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        this.loops = loops;
        noiseState = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds: its pitch glides exponentially from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, it rises over <paramref name="attack"/> and then
    /// decays with the time constant <paramref name="decay"/>, and fades to nothing at its end.
    /// </summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, Wave wave, float amplitude, float attack, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        // Glide, decay and the bell's fading partials are each a factor per sample: no exponentials in the loop.
        var hz = (double)fromHz;
        var glide = Math.Exp(Math.Log(toHz / (double)fromHz) / Math.Max(1, count));
        var attackSamples = (int)(attack * SampleRate);
        var fallStep = MathF.Exp(-1f / (decay * SampleRate));
        var fall = 1f;
        float partial2 = 0.35f, partial3 = 0.15f;
        var partial2Step = MathF.Exp(-9f / SampleRate);
        var partial3Step = MathF.Exp(-16f / SampleRate);
        float phase = 0f, phase2 = 0f, phase3 = 0f;
        var tailSamples = EndFadeSeconds * SampleRate;
        for (var i = 0; i < count; i++)
        {
            var step = (float)(hz / SampleRate);
            hz *= glide;
            phase = Wrap(phase + step);
            float value;
            switch (wave)
            {
                case Wave.Sine:
                    value = MathF.Sin(2f * MathF.PI * phase);
                    break;
                case Wave.Triangle:
                    value = 1f - 4f * MathF.Abs(phase - 0.5f);
                    break;
                default:
                    phase2 = Wrap(phase2 + step * 2.76f);
                    phase3 = Wrap(phase3 + step * 5.40f);
                    value = MathF.Sin(2f * MathF.PI * phase) + partial2 * MathF.Sin(2f * MathF.PI * phase2) + partial3 * MathF.Sin(2f * MathF.PI * phase3);
                    partial2 *= partial2Step;
                    partial3 *= partial3Step;
                    break;
            }
            float envelope;
            if (i < attackSamples)
            {
                envelope = (float)i / attackSamples;
            }
            else
            {
                envelope = fall;
                fall *= fallStep;
            }
            var tail = Math.Min(1f, (count - i) / tailSamples);
            Add(first + i, value * amplitude * envelope * tail);
        }
        return this;
    }

    /// <summary>Adds noise through a low-pass (and, above zero, a high-pass) filter, with the same envelope as a tone.</summary>
    public Synth Noise(float start, float length, float amplitude, float attack, float decay, float lowPassHz, float highPassHz = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var low = OnePole(lowPassHz);
        var high = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        float lowState = 0f, highState = 0f;
        for (var i = 0; i < count; i++)
        {
            lowState += low * (NextNoise() - lowState);
            highState += high * (lowState - highState);
            Add(first + i, (lowState - highState) * amplitude * Envelope(i, count, attack, decay));
        }
        return this;
    }

    /// <summary>Adds noise whose low-pass opens from one frequency to another and back: air rushing past.</summary>
    public Synth Whoosh(float start, float length, float amplitude, float fromHz, float peakHz)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        float state = 0f, state2 = 0f;
        for (var i = 0; i < count; i++)
        {
            var x = (float)i / count;
            var swell = MathF.Sin(MathF.PI * x);
            var coefficient = OnePole(fromHz + (peakHz - fromHz) * swell);
            state += coefficient * (NextNoise() - state);
            state2 += coefficient * (state - state2);
            Add(first + i, state2 * amplitude * swell * swell);
        }
        return this;
    }

    /// <summary>Softens the whole sound with a two-pole low-pass, taking the treble off.</summary>
    public Synth LowPass(float hz)
    {
        var coefficient = OnePole(hz);
        float a = 0f, b = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            a += coefficient * (samples[i] - a);
            b += coefficient * (a - b);
            samples[i] = b;
        }
        return this;
    }

    /// <summary>The finished samples, scaled so the loudest is <paramref name="peak"/>, with the end faded unless the sound loops.</summary>
    public float[] Finish(float peak)
    {
        if (!loops)
        {
            var fade = Math.Min(samples.Length, (int)(EndFadeSeconds * SampleRate));
            for (var i = 0; i < fade; i++)
                samples[samples.Length - 1 - i] *= (float)i / fade;
        }
        var loudest = 0f;
        foreach (var sample in samples)
            loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        return samples;
    }

    void Add(int index, float value)
    {
        if (index < samples.Length)
            samples[index] += value;
        else if (loops)
            samples[index % samples.Length] += value;
    }

    /// <summary>A quick linear rise, an exponential fall, and a short fade into the tone's last sample.</summary>
    static float Envelope(int i, int count, float attack, float decay)
    {
        var t = (float)i / SampleRate;
        var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var fall = MathF.Exp(-Math.Max(0f, t - attack) / decay);
        var tail = Math.Min(1f, (count - i) / (EndFadeSeconds * SampleRate));
        return rise * fall * tail;
    }

    static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Min(hz, SampleRate * 0.45f) / SampleRate);

    /// <summary>White noise from -1 to 1 out of a small xorshift generator, the same for the same seed everywhere.</summary>
    float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
