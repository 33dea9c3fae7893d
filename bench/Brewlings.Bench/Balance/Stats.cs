/*
 * Summary figures for the balance table and targets, worked out on a sorted copy so the caller's
 * list keeps its order.
 */
namespace Brewlings.Bench.Balance;

/// <summary>Median and nearest-rank percentiles; NaN for no values.</summary>
public static class Stats
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToList();
        // For 16 values the 90th percentile has rank 15 (14.4 rounded up), which is index 14.
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
