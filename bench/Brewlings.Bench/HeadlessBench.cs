using Brewlings.Desktop.Hosting;

namespace Brewlings.Bench;

/// <summary>
/// Runs the game in this process without a window, as the executable's --headless does, and prints
/// what a frame costs. A fresh data folder each run makes every run a first launch, so runs compare.
/// </summary>
public static class HeadlessBench
{
    const int DefaultFrames = 3600;
    const int DefaultSeed = 1;

    public static int Run(string[] args)
    {
        RunOptions options;
        try
        {
            options = OptionsParser.Parse(args) with { Headless = true };
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("bench: " + e.Message);
            return 2;
        }
        options = options with { Frames = options.Frames ?? DefaultFrames, Seed = options.Seed ?? DefaultSeed };
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "brewlings-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.EnsureWritable(dataDir);

        var timings = new FrameTimings();
        try
        {
            using var session = new GameSession(dataDir, TextWriter.Null, Console.Error);
            session.Begin(options);
            new RunLoop(options.Frames, null, timings, null).Run(null);
            session.Quit();
        }
        finally
        {
            if (options.DataDir is null)
                Directory.Delete(dataDir, recursive: true);
        }
        Print(timings);
        return 0;
    }

    static void Print(FrameTimings timings)
    {
        var simulation = timings.SimulationMs;
        Console.WriteLine($"headless, {timings.Frames} frames of 1/60 s");
        Console.WriteLine($"  simulation ms per frame: median {simulation.Percentile(50):0.0000}, p99 {simulation.Percentile(99):0.0000}");
        Console.WriteLine($"  bytes allocated per frame after {FrameTimings.WarmupFrames} warm-up frames: " +
            $"mean {timings.MeanAllocatedBytes:0.0}, {timings.AllocatingFrames} of {timings.MeasuredAllocationFrames} frames allocated");
    }
}
