namespace Brewlings.Desktop.Audio;

/// <summary>
/// Hands the mix from the game's thread to the sound device's: one writer, one reader, no locks. The
/// reader pads a shortfall with silence and says so, and the writer then puts a cushion in first.
/// </summary>
public sealed class SampleRing(int capacity)
{
    readonly float[] buffer = new float[capacity];
    long written;
    long read;
    int starved = 1;

    /// <summary>Samples the reader has taken from the writer so far, silence padded in not counted.</summary>
    public long Taken => Volatile.Read(ref read);

    /// <summary>Samples waiting for the reader.</summary>
    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>True once if the reader ran short since the last call (and at the very start).</summary>
    public bool TakeStarved() => Interlocked.Exchange(ref starved, 0) == 1;

    /// <summary>The writer's side: puts in what fits and drops the rest; returns how many went in.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        var end = Volatile.Read(ref written);
        var room = buffer.Length - (int)(end - Volatile.Read(ref read));
        var count = Math.Min(room, samples.Length);
        for (var i = 0; i < count; i++)
            buffer[(end + i) % buffer.Length] = samples[i];
        Volatile.Write(ref written, end + count);
        return count;
    }

    /// <summary>The writer's side: <paramref name="count"/> samples of silence.</summary>
    public void WriteSilence(int count)
    {
        Span<float> silence = stackalloc float[256];
        silence.Clear();
        while (count > 0)
        {
            var part = Math.Min(count, silence.Length);
            if (Write(silence[..part]) < part)
                return;
            count -= part;
        }
    }

    /// <summary>The reader's side: fills <paramref name="output"/>, with silence where the writer has not caught up.</summary>
    public void Read(Span<float> output)
    {
        var start = Volatile.Read(ref read);
        var available = (int)(Volatile.Read(ref written) - start);
        var count = Math.Min(available, output.Length);
        for (var i = 0; i < count; i++)
            output[i] = buffer[(start + i) % buffer.Length];
        Volatile.Write(ref read, start + count);
        if (count < output.Length)
        {
            output[count..].Clear();
            Volatile.Write(ref starved, 1);
        }
    }
}
