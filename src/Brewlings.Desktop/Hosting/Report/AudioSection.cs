/*
 * Adds the sound part of the run report by reading the audio host and its mixer at the moment
 * Write is called. It writes a named property, so the caller must already have a JSON object open
 * on the writer.
 */
using System.Text.Json;
using Brewlings.Desktop.Audio;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"audio": whether a sound device opened, mute and volumes, the mix's peak, and each cue's plays.</summary>
public sealed class AudioSection(AudioHost audio) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var mixer = audio.Mixer;
        writer.WriteStartObject("audio");
        writer.WriteBoolean("device_opened", audio.DeviceOpened);
        writer.WriteNumber("device_seconds", Math.Round(audio.DeviceSeconds, 2));
        writer.WriteBoolean("muted", mixer.Muted);
        writer.WriteNumber("master", Math.Round(mixer.Master, 3));
        writer.WriteNumber("effects", Math.Round(mixer.Effects, 3));
        writer.WriteNumber("music", Math.Round(mixer.Music, 3));
        // The cast to double keeps the fraction of a second: a Clock of half SampleRate gives 0.5.
        writer.WriteNumber("seconds_mixed", Math.Round(mixer.Clock / (double)Synth.SampleRate, 2));
        writer.WriteNumber("peak", Math.Round(mixer.Peak, 4));
        if (audio.RecordPath is string path)
            writer.WriteString("recording", path);
        else
            writer.WriteNull("recording");
        writer.WriteStartObject("cues");
        // Played and MixedAway are read by a cue's position in Cues, so the three must keep the
        // same order.
        for (var i = 0; i < mixer.Cues.Count; i++)
        {
            writer.WriteStartObject(mixer.Cues[i].Name);
            writer.WriteNumber("played", mixer.Played[i]);
            writer.WriteNumber("mixed_away", mixer.MixedAway[i]);
            writer.WriteEndObject();
        }
        // These names have a single count, written as both played and mixed away, and they share
        // the "cues" object with the mixer's own cues.
        foreach (var (name, count) in audio.UnknownCues)
        {
            writer.WriteStartObject(name);
            writer.WriteNumber("played", count);
            writer.WriteNumber("mixed_away", count);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
