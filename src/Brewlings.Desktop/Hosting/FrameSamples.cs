namespace Brewlings.Desktop.Hosting;

/// <summary>One number per frame, kept in a growing array so recording a frame allocates only when it doubles.</summary>
public sealed class FrameSamples
{
    double[] values = new double[4096];

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count == values.Length)
            Array.Resize(ref values, values.Length * 2);
        values[Count++] = value;
    }

    /// <summary>The nearest-rank percentile (50 is the median); none when nothing was recorded.</summary>
    public double? Percentile(double percent)
    {
        if (Count == 0)
            return null;
        var sorted = values[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }
}
