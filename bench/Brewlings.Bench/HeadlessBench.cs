using Brewlings.Desktop.Hosting;
using Brewlings.Desktop.Hosting.Autoplay;

namespace Brewlings.Bench;

/// <summary>
/// Runs the game in this process without a window, as the executable's --headless does, and prints
/// what a frame costs, steady and load frames apart, naming the first frames that allocated; --autoplay
/// lets the built-in player play. A fresh data folder each run makes every run a first launch, so runs compare.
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
            new RunLoop(options.Frames, null, timings, null) { Input = options.Autoplay ? new Autoplayer() : null }.Run(null);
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
        Console.WriteLine($"headless, {timings.Frames} frames of 1/60 s");
        Print("steady", timings.Steady);
        Print("load", timings.Load);
    }

    static void Print(string name, FrameGroup group)
    {
        var simulation = group.SimulationMs;
        Console.WriteLine($"  {name} frames: {group.Frames}, simulation ms median {simulation.Percentile(50):0.0000}, p99 {simulation.Percentile(99):0.0000}; " +
            $"bytes allocated mean {group.MeanAllocatedBytes:0.0}, max {group.MostAllocated}, {group.AllocatingFrames} frames allocated");
        foreach (var (frame, bytes) in group.FirstAllocating)
            Console.WriteLine($"    frame {frame}: {bytes} bytes");
    }
}
