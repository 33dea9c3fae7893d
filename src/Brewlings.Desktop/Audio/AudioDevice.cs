using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brewlings.Desktop.Audio;

/// <summary>
/// The sound card, through raylib: one mono stream of 32-bit samples whose callback, on raylib's audio
/// thread, only copies out of a <see cref="SampleRing"/>. A machine without a device gives none.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>Samples raylib asks for at a time: about 23 ms.</summary>
    const int DeviceChunk = 1024;

    // The callback is a plain function with no state of its own: it reads the ring of the one open device.
    static SampleRing? ring;

    readonly AudioStream stream;
    bool disposed;

    AudioDevice(SampleRing samples)
    {
        ring = samples;
        Raylib.SetAudioStreamBufferSizeDefault(DeviceChunk);
        stream = Raylib.LoadAudioStream(Synth.SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the default device, quietly; null when there is none, with the reason.</summary>
    public static AudioDevice? TryOpen(SampleRing samples, out string? problem)
    {
        AlsaMessages.Silence();
        // raylib would print its own warning; the host tells the player once, in its log.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        problem = ready ? null : "no sound device could be opened";
        return ready ? new AudioDevice(samples) : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => ring?.Read(new Span<float>(buffer, (int)frames));

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        ring = null;
    }
}
