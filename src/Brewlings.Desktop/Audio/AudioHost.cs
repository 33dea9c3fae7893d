using Brewlings.Desktop.Hosting;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Game.Settings;

namespace Brewlings.Desktop.Audio;

/// <summary>
/// The game's sound: hears every cue the engine raises, mixes one frame of sound after each frame of the
/// game, and hands it to the sound device when there is one and to the --record-audio file when asked.
/// M mutes and unmutes through the player's settings, which keep the choice in settings.json.
/// </summary>
public sealed class AudioHost : IDisposable
{
    /// <summary>About 370 ms of sound between the game and the device.</summary>
    const int RingSamples = 16384;

    /// <summary>Silence put before the mix whenever the device ran dry: about 46 ms of slack for a slow frame.</summary>
    const int Cushion = 2048;

    /// <summary>More waiting than this and a frame's sound is dropped for the device, so the delay stays short.</summary>
    const int MostWaiting = 6144;

    readonly SoundBank bank;
    int framesMixed;
    readonly Dictionary<string, int> cueIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> unknownCues = new(StringComparer.Ordinal);
    readonly float[] frame = new float[Synth.SampleRate / 5];
    readonly Action<AudioCue> onCue;
    readonly bool exact;
    SampleRing? ring;
    AudioDevice? device;
    WavWriter? recording;
    double owedSamples;
    long deviceTaken;
    bool disposed;

    /// <summary>
    /// Starts making the sounds in the background; the volumes and mute come with <see cref="Apply"/>. With
    /// <paramref name="exact"/> the first cue or frame waits for the sounds, so a run repeats sample for
    /// sample; otherwise nothing sounds until they are made.
    /// </summary>
    public AudioHost(string? recordPath, bool exact)
    {
        this.exact = exact;
        bank = SoundBank.Create(inBackground: true);
        Mixer = new Mixer(bank);
        for (var i = 0; i < bank.Cues.Count; i++)
            cueIndex.Add(bank.Cues[i].Name, i);
        RecordPath = recordPath;
        if (recordPath is not null)
            recording = new WavWriter(recordPath);
        onCue = OnCue;
        AudioCues.CuePlayed += onCue;
    }

    public Mixer Mixer { get; }

    public bool DeviceOpened { get; private set; }

    /// <summary>Seconds of the mix the device has taken; it also took the silence put in when it ran dry.</summary>
    public double DeviceSeconds => (ring?.Taken ?? deviceTaken) / (double)Synth.SampleRate;

    public string? RecordPath { get; }

    /// <summary>The recording could not be written to the end (a full disk) and was removed.</summary>
    public bool RecordingLost { get; private set; }

    /// <summary>Cue names the game raised that have no sound, with how often.</summary>
    public IReadOnlyDictionary<string, int> UnknownCues => unknownCues;

    /// <summary>Opens the sound device beside the window; without one the game goes on silent and says so once.</summary>
    public void OpenDevice()
    {
        if (device is not null)
            return;
        var samples = new SampleRing(RingSamples);
        device = AudioDevice.TryOpen(samples, out var problem);
        if (device is null)
        {
            Log.Info($"Sound is off: {problem}; the game plays on silent.");
            return;
        }
        ring = samples;
        DeviceOpened = true;
    }

    /// <summary>After a frame of <paramref name="seconds"/>: handles the mute key and mixes that much sound.</summary>
    public void EndFrame(float seconds)
    {
        if (GameInput.GetKeyDown(Key.M))
            ToggleMute();
        Mixer.EffectsFaded = Time.Paused;
        // The first frame is on screen by the second one's end: the sounds are made after it, never competing with start-up.
        if (++framesMixed == 2)
            bank.Begin();
        owedSamples += seconds * Synth.SampleRate;
        var count = (int)owedSamples;
        owedSamples -= count;
        WaitIfExact();
        while (count > 0)
        {
            var part = frame.AsSpan(0, Math.Min(count, frame.Length));
            Mixer.Render(part);
            Deliver(part);
            count -= part.Length;
        }
    }

    static void ToggleMute() => GameSettings.Change(GameSettings.Current with { Muted = !GameSettings.Current.Muted });

    /// <summary>The player's volumes and mute, from now on.</summary>
    public void Apply(PlayerSettings settings)
    {
        Mixer.Master = settings.Master;
        Mixer.Effects = settings.Effects;
        Mixer.Music = settings.Music;
        Mixer.Muted = settings.Muted;
    }

    void Deliver(ReadOnlySpan<float> mix)
    {
        if (recording is not null)
            Record(mix);
        if (ring is null)
            return;
        if (ring.TakeStarved())
            ring.WriteSilence(Cushion);
        if (ring.Count <= MostWaiting)
            ring.Write(mix);
    }

    /// <summary>A disk that fills up loses the recording, not the run: the game plays on without it.</summary>
    void Record(ReadOnlySpan<float> mix)
    {
        try
        {
            recording!.Write(mix);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            recording!.Abandon();
            recording = null;
            Lost(e);
        }
    }

    /// <summary>Puts what was recorded in place.</summary>
    void FinishRecording()
    {
        var finishing = recording;
        recording = null;
        try
        {
            finishing?.Dispose();
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Lost(e);
        }
    }

    void Lost(Exception e)
    {
        RecordingLost = true;
        Log.Error($"The sound recording to {RecordPath} could not be written and is removed: {WriteFailure.Reason(e)}.");
    }

    void OnCue(AudioCue cue)
    {
        if (cueIndex.TryGetValue(cue.Name, out var index))
        {
            WaitIfExact();
            Mixer.Start(index, cue.Volume, cue.Pitch);
            return;
        }
        if (!unknownCues.TryGetValue(cue.Name, out var count))
            Log.Info($"No sound is made for the cue \"{cue.Name}\".");
        unknownCues[cue.Name] = count + 1;
    }

    void WaitIfExact()
    {
        if (exact && !bank.IsReady)
            bank.Wait();
    }

    /// <summary>Closes the device and finishes the recording.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        AudioCues.CuePlayed -= onCue;
        device?.Dispose();
        device = null;
        deviceTaken = ring?.Taken ?? 0;
        ring = null;
        FinishRecording();
    }
}
