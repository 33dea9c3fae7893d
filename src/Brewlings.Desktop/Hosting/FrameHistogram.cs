namespace Brewlings.Desktop.Hosting;

/// <summary>
/// Frame times in milliseconds counted in buckets one percent apart, from 0.1 µs to 100 s: a fixed size
/// however long the run, and percentiles within half a percent of the exact ones.
/// </summary>
public sealed class FrameHistogram
{
    const double Lowest = 1e-4;
    const double Ratio = 1.01;
    static readonly double LogRatio = Math.Log(Ratio);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(1e5 / Lowest) / LogRatio) + 1;

    readonly long[] counts = new long[BucketCount];
    double smallest = double.PositiveInfinity;
    double largest = double.NegativeInfinity;

    public long Count { get; private set; }

    public void Add(double ms)
    {
        counts[Bucket(ms)]++;
        Count++;
        smallest = Math.Min(smallest, ms);
        largest = Math.Max(largest, ms);
    }

    /// <summary>The nearest-rank percentile (50 is the median), as the middle of its bucket; none when nothing was recorded.</summary>
    public double? Percentile(double percent)
    {
        if (Count == 0)
            return null;
        var rank = Math.Clamp((long)Math.Ceiling(percent / 100.0 * Count), 1, Count);
        long seen = 0;
        var bucket = 0;
        for (; bucket < counts.Length - 1; bucket++)
        {
            seen += counts[bucket];
            if (seen >= rank)
                break;
        }
        // The extremes are kept exactly, so a bucket never reports beyond what was measured.
        return Math.Clamp(Lowest * Math.Pow(Ratio, bucket + 0.5), smallest, largest);
    }

    static int Bucket(double ms) =>
        ms <= Lowest ? 0 : Math.Min(BucketCount - 1, (int)(Math.Log(ms / Lowest) / LogRatio));
}
