namespace Brewlings.Desktop.Audio;

/// <summary>
/// Keeps the mix under full scale without a hard edge: a gain that drops at once when a sample would
/// pass the threshold and recovers over a fifth of a second, then a gentle knee that bends what is
/// left below 1. A sum of many voices gets quieter, never clipped.
/// </summary>
public sealed class SoftLimiter
{
    const float Threshold = 0.8f;
    const float Knee = 0.9f;
    const float ReleaseSeconds = 0.2f;

    readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * Synth.SampleRate));
    float gain = 1f;

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var level = Math.Abs(x) * gain;
            if (level > Threshold)
                gain = Threshold / Math.Abs(x);
            else
                gain += (1f - gain) * release;
            samples[i] = Bend(x * gain);
        }
    }

    /// <summary>Straight up to the knee, then a curve that approaches 1 and never reaches it.</summary>
    static float Bend(float x)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= Knee)
            return x;
        var bent = Knee + (1f - Knee) * MathF.Tanh((magnitude - Knee) / (1f - Knee));
        return MathF.CopySign(Math.Min(bent, 0.999f), x);
    }
}
