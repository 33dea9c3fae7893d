using System.Buffers.Binary;

namespace Brewlings.Bench;

/// <summary>The samples of a 16-bit mono PCM WAV as the game records it, from -1 to 1, with its rate.</summary>
public sealed record WavSamples(float[] Samples, int Rate)
{
    const int HeaderBytes = 44;

    public double Seconds => Samples.Length / (double)Rate;

    public static WavSamples Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var samples = new float[(bytes.Length - HeaderBytes) / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * 2)) / 32767f;
        return new WavSamples(samples, rate);
    }
}
