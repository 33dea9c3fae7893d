using System.Globalization;
using System.Text.Json;
using Brewlings.Desktop.Audio;

namespace Brewlings.Bench;

/// <summary>
/// Three figures of a recorded mix (`--record-audio`) beside the report of the same run: where the
/// battles' energy lies (spectral centroid, share below 250 Hz), how loud the tune is against the effects,
/// and how loud the defeat sting is against the victory jingle. The tune is made again, found in the
/// recording and taken out of it, so that what is left is the effects alone.
/// </summary>
public static class MixAnalysis
{
    const double LowHz = 250;
    const double LevelWindowSeconds = 0.1;

    /// <summary>Below this a window of the effects counts as silent.</summary>
    const double SoundingDb = -60;

    /// <summary>
    /// Where a result's jingle or sting is looked for, after the result: past the battle's last hits and
    /// falls, which still sound for a moment, and before the result screen's button can be pressed.
    /// </summary>
    const double ResultFrom = 0.25;
    const double ResultTo = 1.5;

    readonly record struct Battle(double Start, double End, string Result);

    public static int Run(string wavPath, string reportPath)
    {
        var wav = WavSamples.Read(wavPath);
        var battles = ReadBattles(reportPath);
        var mix = wav.Samples;
        var rate = wav.Rate;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{wavPath}: {wav.Seconds:0.0} s, {battles.Count} finished battles"));

        var spectrum = new PowerSpectrum(rate);
        foreach (var battle in battles)
            spectrum.Add(Span(mix, rate, battle.Start, battle.End));
        Print($"battle: spectral centroid {spectrum.Centroid():0} Hz, {spectrum.ShareBelow(LowHz) * 100:0.0} % of the energy below {LowHz:0} Hz (targets: at least 700 Hz, under 40 %)");

        var tune = BackgroundTune.Make();
        var offset = TuneOffset(mix, tune);
        var gain = TuneGain(mix, tune, offset);
        var effects = WithoutTune(mix, tune, offset, gain);
        var tuneDb = Db(gain * Rms(tune));
        var effectsDb = MedianSoundingDb(effects, rate, [(0, wav.Seconds)]);
        var battleEffectsDb = MedianSoundingDb(effects, rate, battles.Select(b => (b.Start, b.End)).ToArray());
        Print($"tune: {tuneDb:0.0} dBFS rms (found at {offset / (double)rate:0.000} s, gain {gain:0.000})");
        Print($"effects' median level: {effectsDb:0.0} dBFS over the run, {battleEffectsDb:0.0} dBFS in battle (100 ms windows above {SoundingDb:0} dBFS)");
        Print($"tune under the effects: {effectsDb - tuneDb:0.0} dB over the run, {battleEffectsDb - tuneDb:0.0} dB in battle (target: at most 12 dB)");

        var victory = MedianPeak(effects, rate, battles, "won");
        var defeat = MedianPeak(effects, rate, battles, "lost");
        if (victory is null || defeat is null)
        {
            Print($"result cues: victories {battles.Count(b => b.Result == "won")}, defeats {battles.Count(b => b.Result == "lost")}: both are needed to compare");
            return 0;
        }
        Print($"result cues, median peak: victory {Db(victory.Value):0.0} dBFS, defeat {Db(defeat.Value):0.0} dBFS: the defeat {Db(victory.Value) - Db(defeat.Value):0.0} dB softer (target: at least 4 dB)");
        return 0;
    }

    static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    static List<Battle> ReadBattles(string reportPath)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(reportPath));
        var battles = new List<Battle>();
        foreach (var battle in document.RootElement.GetProperty("battles").EnumerateArray())
        {
            var result = battle.GetProperty("result").GetString() ?? "";
            if (result is not ("won" or "lost"))
                continue;
            var start = battle.GetProperty("started").GetDouble();
            battles.Add(new Battle(start, start + battle.GetProperty("seconds").GetDouble(), result));
        }
        return battles;
    }

    static ReadOnlySpan<float> Span(float[] samples, int rate, double from, double to)
    {
        var first = Math.Clamp((int)(from * rate), 0, samples.Length);
        var last = Math.Clamp((int)(to * rate), first, samples.Length);
        return samples.AsSpan(first, last - first);
    }

    /// <summary>
    /// Where the tune's first sample lies in the recording: the mix is silent until the sounds are made,
    /// and the tune starts then. The closest match a few samples round the first sound is taken.
    /// </summary>
    static int TuneOffset(float[] mix, float[] tune)
    {
        var first = Array.FindIndex(mix, s => s != 0f);
        if (first < 0)
            return 0;
        var length = Math.Min(tune.Length, mix.Length - first - 64);
        var best = first;
        var bestScore = double.MinValue;
        for (var lag = Math.Max(0, first - 32); lag <= first + 32; lag++)
        {
            double score = 0;
            for (var i = 0; i < Math.Min(length, mix.Length - lag); i++)
                score += mix[lag + i] * tune[i];
            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }
        return best;
    }

    /// <summary>The tune's volume in the mix, by least squares: the effects do not follow the tune and average out.</summary>
    static double TuneGain(float[] mix, float[] tune, int offset)
    {
        double across = 0, own = 0;
        for (var i = offset; i < mix.Length; i++)
        {
            var t = tune[(i - offset) % tune.Length];
            across += mix[i] * t;
            own += t * t;
        }
        return own > 0 ? across / own : 0;
    }

    static float[] WithoutTune(float[] mix, float[] tune, int offset, double gain)
    {
        var effects = new float[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            effects[i] = i < offset ? mix[i] : (float)(mix[i] - gain * tune[(i - offset) % tune.Length]);
        return effects;
    }

    /// <summary>The median level of the 100 ms windows inside the stretches in which anything sounds.</summary>
    static double MedianSoundingDb(float[] samples, int rate, (double From, double To)[] stretches)
    {
        var window = (int)(LevelWindowSeconds * rate);
        var levels = new List<double>();
        foreach (var (from, to) in stretches)
        {
            var span = Span(samples, rate, from, to);
            for (var start = 0; start + window <= span.Length; start += window)
            {
                var level = Db(Rms(span.Slice(start, window)));
                if (level > SoundingDb)
                    levels.Add(level);
            }
        }
        if (levels.Count == 0)
            return double.NegativeInfinity;
        levels.Sort();
        return levels[levels.Count / 2];
    }

    static double? MedianPeak(float[] effects, int rate, List<Battle> battles, string result)
    {
        var peaks = battles.Where(b => b.Result == result)
            .Select(b => (double)SoundBench.PeakAndRms(Span(effects, rate, b.End + ResultFrom, b.End + ResultTo)).Peak)
            .Order()
            .ToList();
        return peaks.Count == 0 ? null : peaks[peaks.Count / 2];
    }

    static double Rms(ReadOnlySpan<float> samples) => SoundBench.PeakAndRms(samples).Rms;

    static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}
