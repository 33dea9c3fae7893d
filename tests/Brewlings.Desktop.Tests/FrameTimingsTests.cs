using Brewlings.Desktop.Hosting;

namespace Brewlings.Desktop.Tests;

public sealed class FrameTimingsTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4)]
    [InlineData(new double[] { 9, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1, 9)]
    public void PercentilesAreNearestRank(double[] values, double median, double p99)
    {
        var samples = new FrameSamples();
        foreach (var value in values)
            samples.Add(value);

        Assert.Equal(median, samples.Percentile(50));
        Assert.Equal(p99, samples.Percentile(99));
    }

    [Fact]
    public void NoSamplesHaveNoPercentile() => Assert.Null(new FrameSamples().Percentile(50));

    [Fact]
    public void AllocationsCountOnlyAfterTheWarmUp()
    {
        var timings = new FrameTimings();
        for (var i = 0; i < FrameTimings.WarmupFrames; i++)
            timings.Record(1, null, 5000);
        Assert.Null(timings.MeanAllocatedBytes);

        timings.Record(1, null, 0);
        timings.Record(1, null, 300);
        timings.Record(1, null, 0);
        timings.Record(1, null, 100);

        Assert.Equal(4, timings.MeasuredAllocationFrames);
        Assert.Equal(2, timings.AllocatingFrames);
        Assert.Equal(100.0, timings.MeanAllocatedBytes);
    }
}
