/*
 * Checks the two parts of frame timing: FrameHistogram, which answers percentiles from buckets,
 * and FrameTimings, which sorts frames into load and steady play. Both run during play, so the
 * tests also measure that recording allocates nothing.
 */
using Brewlings.Desktop.Hosting;

namespace Brewlings.Desktop.Tests;

public sealed class FrameTimingsTests
{
    /// <summary>
    /// Nearest rank picks a real sample and never averages: of 1, 2, 3, 4 the median is the second,
    /// 2, not 2.5. Of ten values, the 99th percentile is the tenth, 9. The tolerance allows for the
    /// width of a bucket.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4)]
    [InlineData(new double[] { 9, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1, 9)]
    [InlineData(new double[] { 0.0123, 16.7, 16.7, 250 }, 16.7, 250)]
    public void Percentiles_are_nearest_rank_within_half_a_percent(double[] values, double median, double p99)
    {
        var samples = new FrameHistogram();
        foreach (var value in values)
            samples.Add(value);

        Assert.Equal(median, samples.Percentile(50)!.Value, median * 0.005);
        Assert.Equal(p99, samples.Percentile(99)!.Value, p99 * 0.005);
    }

    [Fact]
    public void No_samples_have_no_percentile() => Assert.Null(new FrameHistogram().Percentile(50));

    [Fact]
    public void A_million_frames_keep_the_spread_in_the_same_few_buckets()
    {
        var samples = new FrameHistogram();
        // The pass may run up to five times and add its million samples again, which leaves the
        // percentiles as they are because the proportions stay the same.
        Assert.Equal(0, FewestBytesAllocated(() =>
        {
            // One sample in a hundred is 40; the rest spread evenly over 16.0 to 16.6, about
            // 141,400 each. Rank 500,000 falls in the fourth value, 16.3, rank 980,000 in the
            // seventh, 16.6, and rank 995,000 among the 40s.
            for (var i = 0; i < 1_000_000; i++)
                samples.Add(i % 100 == 0 ? 40.0 : 16.0 + i % 7 * 0.1);
        }));
        Assert.Equal(16.3, samples.Percentile(50)!.Value, 0.1);
        Assert.Equal(16.6, samples.Percentile(98)!.Value, 0.1);
        Assert.Equal(40.0, samples.Percentile(99.5)!.Value, 0.2);
    }

    [Fact]
    public void Recording_frames_takes_no_memory_however_long_the_run()
    {
        var timings = new FrameTimings();
        // One record ahead of the measuring, so that anything set up on first use isn't counted.
        timings.Record(1, 1, 0, false);
        Assert.Equal(0, FewestBytesAllocated(() =>
        {
            for (var i = 0; i < 2_000_000; i++)
                timings.Record(1000 + i % 5000, 20000 + i % 9000, 0, false);
        }));
    }

    // The runtime itself can allocate on this thread now and then while it recompiles a hot loop in a
    // busy suite; code that allocates does so in every pass, so the fewest bytes of a few passes tell.
    static long FewestBytesAllocated(Action pass)
    {
        var fewest = long.MaxValue;
        // Stops at the first pass that allocates nothing, since no later one could be lower.
        for (var attempt = 0; attempt < 5 && fewest > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }

    [Fact]
    public void A_load_lasts_from_the_frame_that_loads_until_a_frame_starts_nothing()
    {
        // Records 1, 4, 5 and 6 are load: 9000 + 5000 + 7000 + 1000 = 22000 bytes. Record 4 starts
        // nothing but still counts, being the first after SceneLoaded. Records 2 and 7 each end a
        // load and are already steady, and components started later, in 3 and 8, don't reopen it.
        var timings = new FrameTimings();
        timings.Record(1, null, 9000, startedComponents: true);
        timings.Record(1, null, 0, startedComponents: false);
        timings.Record(1, null, 300, startedComponents: true);
        timings.SceneLoaded();
        timings.Record(1, null, 5000, startedComponents: false);
        timings.Record(1, null, 7000, startedComponents: true);
        timings.Record(1, null, 1000, startedComponents: true);
        timings.Record(1, null, 0, startedComponents: false);
        timings.Record(1, null, 0, startedComponents: true);

        Assert.Equal((4, 22000L, 4), (timings.Load.Frames, timings.Load.AllocatedBytes, timings.Load.AllocatingFrames));
        Assert.Equal((4, 300L, 1), (timings.Steady.Frames, timings.Steady.AllocatedBytes, timings.Steady.AllocatingFrames));
        // 300 bytes over the four steady frames, those that allocate nothing included.
        Assert.Equal(75.0, timings.Steady.MeanAllocatedBytes);
        Assert.Equal(300, timings.Steady.MostAllocated);
        // The frame number counts all records, load included, so the 300 bytes belong to frame 3.
        Assert.Equal((3, 300L), timings.Steady.FirstAllocating[0]);
    }
}
