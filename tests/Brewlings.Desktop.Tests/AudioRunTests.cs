/*
 * Runs the built game as a separate process and compares what it leaves behind: the JSON report,
 * the recorded WAV, the saved settings and its console output. Audio reads the report's sound
 * section, while WavSamples and WavPeak measure the recording independently, so the two accounts
 * can be checked against each other. The runs of a test share a data folder only where a setting
 * must carry over.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Brewlings.Desktop.Tests;

/// <summary>The game's sound from outside: the recorded mix, the report's audio section, the mute key and its setting.</summary>
public sealed class AudioRunTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The document is not disposed here, because the returned element still reads from it and
    /// would throw afterwards.
    /// </summary>
    static JsonElement Audio(string report) => JsonDocument.Parse(File.ReadAllBytes(report)).RootElement.GetProperty("audio");

    static int WavSamples(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        // The size in the header must match the bytes that follow it before they are counted as
        // 16-bit samples.
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        return (bytes.Length - 44) / 2;
    }

    static short WavPeak(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        short peak = 0;
        // Samples start after the 44-byte header. A sample of -32768 has no positive counterpart
        // in 16 bits, so Math.Abs throws and the test fails.
        for (var i = 44; i + 1 < bytes.Length; i += 2)
            peak = Math.Max(peak, Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))));
        return peak;
    }

    [Fact]
    public void A_headless_battle_is_recorded_frame_by_frame_counted_and_never_clipped()
    {
        var (wav, report) = (folder["mix.wav"], folder["report.json"]);

        // The fixed seed and frame count make the battle long enough to raise the cues listed
        // below.
        var run = GameProcess.Run(false, "--headless", "--autoplay", "--seed", "1", "--frames", "900", "--data-dir", folder["data"], "--report", report, "--record-audio", wav);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr);
        var audio = Audio(report);
        Assert.False(audio.GetProperty("device_opened").GetBoolean());
        Assert.False(audio.GetProperty("muted").GetBoolean());
        Assert.Equal(wav, audio.GetProperty("recording").GetString());
        var cues = audio.GetProperty("cues");
        foreach (var cue in new[] { "button_press", "grab", "drop", "move", "melee_strike", "coin_popup", "unit_death", "victory" })
            Assert.True(cues.GetProperty(cue).GetProperty("played").GetInt32() > 0, cue);
        // 900 frames of 1/60 s: exactly 15 s of sound.
        Assert.Equal(15 * 44100, WavSamples(wav));
        // The upper bound is 32766, so a sample at full scale counts as clipped.
        Assert.InRange(WavPeak(wav), 3000, short.MaxValue - 1);
        // The report gives the peak as a fraction of full scale, so the 16-bit peak is divided by
        // 32767. The tolerance covers rounding on both sides.
        Assert.Equal(Math.Round(WavPeak(wav) / 32767.0, 3), Math.Round(audio.GetProperty("peak").GetDouble(), 3), 0.002);
    }

    [Fact]
    public void M_toggles_mute_which_the_next_launch_remembers_and_mute_starts_muted()
    {
        var data = folder["data"];
        File.WriteAllText(folder["mute.txt"], "10 key m\n");

        // The order of the runs matters, as they share the data folder. The first goes from
        // unmuted to muted and saves that; the second starts muted, so the same key press unmutes
        // it.
        var first = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data, "--replay", folder["mute.txt"], "--report", folder["first.json"]);
        var second = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data, "--replay", folder["mute.txt"], "--report", folder["second.json"]);
        // No replay here, so only --mute can silence this run.
        var third = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data, "--mute", "--report", folder["third.json"], "--record-audio", folder["third.wav"]);

        Assert.All([first, second, third], run => Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}"));
        Assert.True(Audio(folder["first.json"]).GetProperty("muted").GetBoolean());
        // Had the first run's choice been forgotten, this would be true again.
        Assert.False(Audio(folder["second.json"]).GetProperty("muted").GetBoolean());
        Assert.True(Audio(folder["third.json"]).GetProperty("muted").GetBoolean());
        Assert.Equal(0, WavPeak(folder["third.wav"]));
        // --mute is for the one run: the file keeps what M chose last.
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "settings.json")));
        Assert.False(settings.RootElement.GetProperty("audio").GetProperty("muted").GetBoolean());
    }

    [WindowFact]
    public void A_window_opens_the_sound_device_or_plays_on_silent_saying_so_once_on_stdout()
    {
        var (wav, report) = (folder["window.wav"], folder["report.json"]);

        var run = GameProcess.Run(true, "--frames", "60", "--data-dir", folder["data"], "--report", report, "--record-audio", wav);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Equal("", run.StdErr);
        var audio = Audio(report);
        var silentLines = run.StdOut.Split('\n').Count(l => l.StartsWith("Sound is off", StringComparison.Ordinal));
        // With a device there must be no such line, and without one exactly one.
        Assert.Equal(audio.GetProperty("device_opened").GetBoolean() ? 0 : 1, silentLines);
        // The window's frames last what they last; the recording follows them.
        Assert.Equal(audio.GetProperty("seconds_mixed").GetDouble(), WavSamples(wav) / 44100.0, 0.01);
    }
}
