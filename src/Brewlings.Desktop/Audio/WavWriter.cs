using System.Buffers.Binary;
using Brewlings.Desktop.Hosting;
using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Audio;

/// <summary>
/// Streams the mix into a 16-bit mono PCM WAV file. It writes beside the target and renames when closed,
/// with the sizes in the header filled in then, so no reader ever sees half a file; a recording that
/// cannot be finished leaves no file behind.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderBytes = 44;
    const int BytesPerSample = 2;

    readonly FileStream stream;
    readonly string path;
    readonly string tempPath;
    readonly byte[] chunk = new byte[4096 * BytesPerSample];
    long samples;
    bool closed;

    public WavWriter(string path)
    {
        this.path = path;
        tempPath = path + ".tmp";
        stream = AtomicFile.CreateFresh(tempPath, bufferSize: 1 << 16);
        stream.Write(Header(0));
    }

    public long Samples => samples;

    /// <summary>Appends samples from -1 to 1, rounded to 16 bits.</summary>
    public void Write(ReadOnlySpan<float> mix)
    {
        while (mix.Length > 0)
        {
            var count = Math.Min(mix.Length, chunk.Length / BytesPerSample);
            for (var i = 0; i < count; i++)
            {
                var value = (short)Math.Clamp(MathF.Round(mix[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * BytesPerSample), value);
            }
            stream.Write(chunk, 0, count * BytesPerSample);
            samples += count;
            mix = mix[count..];
        }
    }

    /// <summary>Fills in the header's sizes, flushes, and puts the file in place; on failure removes it and throws.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        try
        {
            stream.Position = 0;
            stream.Write(Header(samples));
            stream.Flush(flushToDisk: true);
            stream.Dispose();
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            UnfinishedFile.Discard(stream, tempPath);
            throw;
        }
    }

    /// <summary>Throws the recording away: a file cut short is no recording of the run.</summary>
    public void Abandon()
    {
        if (closed)
            return;
        closed = true;
        UnfinishedFile.Discard(stream, tempPath);
    }

    /// <summary>The RIFF header of a file of <paramref name="sampleCount"/> samples.</summary>
    internal static byte[] Header(long sampleCount)
    {
        var dataBytes = (uint)Math.Min(sampleCount * BytesPerSample, uint.MaxValue - HeaderBytes);
        var header = new byte[HeaderBytes];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], dataBytes + HeaderBytes - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], Synth.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], Synth.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], dataBytes);
        return header;
    }
}
