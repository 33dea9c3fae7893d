using System.Diagnostics;
using System.Globalization;
using Brewlings.Desktop.Audio;
using Brewlings.Desktop.Settings;

namespace Brewlings.Bench;

/// <summary>
/// The game's sounds by numbers and by eye: how long making them takes, each cue's length, peak and RMS
/// as the default volumes play it next to the tune's, and a waveform picture of a stretch of a recorded mix.
/// </summary>
public static class SoundBench
{
    const int PictureWidth = 1600;
    const int PictureHeight = 420;

    /// <summary>Prints the making time and every cue's levels.</summary>
    public static int Levels()
    {
        var clock = Stopwatch.StartNew();
        var bank = SoundBank.Create(inBackground: false);
        Console.WriteLine($"making every sound: {clock.Elapsed.TotalMilliseconds:0.0} ms");
        var defaults = new AudioSettings();
        var effects = defaults.Master * defaults.Effects;
        Console.WriteLine($"at the default volumes (master {defaults.Master}, effects {defaults.Effects}, music {defaults.Music}):");
        Console.WriteLine($"  {"cue",-20}{"ms",8}{"peak",8}{"rms",8}");
        for (var i = 0; i < bank.Cues.Count; i++)
        {
            // A haptic click is raised at half volume; every other cue at full.
            var scale = effects * (bank.Cues[i].Name.StartsWith("haptic_", StringComparison.Ordinal) ? 0.5f : 1f);
            Print(bank.Cues[i].Name, bank.Variation(i, 1), scale);
        }
        Print("(tune)", bank.Tune, defaults.Master * defaults.Music);
        MixCost(bank);
        return 0;
    }

    /// <summary>What one frame of mixing costs with every voice taken, against the 16.7 ms a frame has at 60 fps.</summary>
    static void MixCost(SoundBank bank)
    {
        const int Frames = 6000;
        var mixer = new Mixer(bank);
        var frame = new float[Synth.SampleRate / 60];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            // A crowded battle: a few new hits every frame keep every voice busy.
            for (var hit = 0; hit < 4; hit++)
                mixer.Start((i * 4 + hit) % bank.Cues.Count, 1f, 1f);
            mixer.Render(frame);
        }
        var perFrame = clock.Elapsed.TotalMilliseconds / Frames;
        Console.WriteLine($"mixing a frame with {mixer.SoundingVoices} of {Mixer.MaxVoices} voices sounding: {perFrame * 1000:0.0} us, {GC.GetAllocatedBytesForCurrentThread() - before} bytes allocated over {Frames} frames");
    }

    static void Print(string name, float[] samples, float scale)
    {
        var (peak, rms) = PeakAndRms(samples);
        Console.WriteLine($"  {name,-20}{samples.Length * 1000.0 / Synth.SampleRate,8:0}{peak * scale,8:0.000}{rms * scale,8:0.000}");
    }

    internal static (float Peak, float Rms) PeakAndRms(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s * s;
        }
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)));
    }

    /// <summary>Draws seconds <paramref name="from"/> to <paramref name="to"/> of a 16-bit mono WAV and prints the peak and RMS of each tenth of a second.</summary>
    public static int Waveform(string wavPath, double from, double to, string pngPath)
    {
        var wav = WavSamples.Read(wavPath);
        var rate = wav.Rate;
        var first = Math.Clamp((int)(from * rate), 0, wav.Samples.Length);
        var last = Math.Clamp((int)(to * rate), first + 1, wav.Samples.Length);
        var samples = wav.Samples[first..last];

        var (peak, rms) = PeakAndRms(samples);
        Console.WriteLine($"{wavPath}: {wav.Seconds:0.0} s at {rate} Hz; seconds {from:0.0} to {to:0.0}: peak {peak:0.000}, rms {rms:0.000}");
        var tenth = rate / 10;
        for (var start = 0; start < samples.Length; start += tenth)
        {
            var (p, r) = PeakAndRms(samples.AsSpan(start, Math.Min(tenth, samples.Length - start)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {from + start / (double)rate,7:0.0} s  peak {p:0.000}  rms {r:0.000}  {new string('#', (int)(r * 200))}"));
        }
        PngWriter.Write(pngPath, PictureWidth, PictureHeight, Draw(samples, rate, from));
        Console.WriteLine($"picture: {pngPath}");
        return 0;
    }

    /// <summary>Each column spans its samples from lowest to highest, the RMS band darker inside; full scale and each second are marked.</summary>
    static byte[] Draw(float[] samples, int rate, double from)
    {
        var rgb = new byte[PictureWidth * PictureHeight * 3];
        rgb.AsSpan().Fill(250);
        var middle = PictureHeight / 2;
        var half = PictureHeight / 2 - 10;
        void Put(int x, int y, byte r, byte g, byte b)
        {
            if (x < 0 || x >= PictureWidth || y < 0 || y >= PictureHeight)
                return;
            var at = (y * PictureWidth + x) * 3;
            rgb[at] = r;
            rgb[at + 1] = g;
            rgb[at + 2] = b;
        }
        for (var x = 0; x < PictureWidth; x++)
        {
            Put(x, middle - half, 220, 60, 60);
            Put(x, middle + half, 220, 60, 60);
            Put(x, middle, 200, 200, 200);
        }
        var firstSecond = (int)Math.Ceiling(from);
        for (var second = firstSecond; second < from + samples.Length / (double)rate; second++)
        {
            var x = (int)((second - from) * rate / samples.Length * PictureWidth);
            for (var y = 0; y < PictureHeight; y += 3)
                Put(x, y, 170, 170, 210);
        }
        for (var x = 0; x < PictureWidth; x++)
        {
            var start = (int)((long)x * samples.Length / PictureWidth);
            var end = Math.Max(start + 1, (int)((long)(x + 1) * samples.Length / PictureWidth));
            float low = 0f, high = 0f;
            var sum = 0.0;
            for (var i = start; i < end && i < samples.Length; i++)
            {
                low = Math.Min(low, samples[i]);
                high = Math.Max(high, samples[i]);
                sum += samples[i] * samples[i];
            }
            var rms = (float)Math.Sqrt(sum / (end - start));
            for (var y = middle - (int)(high * half); y <= middle - (int)(low * half); y++)
                Put(x, y, 90, 140, 220);
            for (var y = middle - (int)(rms * half); y <= middle + (int)(rms * half); y++)
                Put(x, y, 30, 60, 140);
        }
        return rgb;
    }
}
