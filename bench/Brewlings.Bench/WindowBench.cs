using System.Diagnostics;
using System.Globalization;

namespace Brewlings.Bench;

/// <summary>
/// The window's cost next to a bare raylib window, measured in the same run (software GL drifts between
/// runs): uncapped frame times of the board scene and start-up to the first presented frame, each in a
/// fresh process, bare and game alternating. Needs a display (run it under xvfb-run).
/// </summary>
public static class WindowBench
{
    const int DefaultFrames = 600;
    const int DefaultRuns = 3;
    const double MedianTarget = 1.6;
    const double P99TargetMs = 16.7;
    const double StartTarget = 1.5;
    static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(2);

    public static int Run(string[] args)
    {
        var frames = DefaultFrames;
        var runs = DefaultRuns;
        string? child = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when TryCount(value, out frames):
                case "--runs" when TryCount(value, out runs):
                    i++;
                    break;
                case "--child" when value is "bare" or "game":
                    child = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"bench window: unknown or incomplete option '{args[i]}'.");
                    Console.Error.WriteLine("Usage: Brewlings.Bench window [--frames N] [--runs N]   (under xvfb-run)");
                    return 2;
            }
        }
        if (child is not null)
            return WindowBenchChild.Run(child, frames);

        var bare = new List<WindowBenchRun>();
        var game = new List<WindowBenchRun>();
        for (var r = 0; r < runs; r++)
        {
            foreach (var (mode, results) in new[] { ("bare", bare), ("game", game) })
            {
                var result = Spawn(args, mode, frames);
                if (result is null)
                    return 1;
                results.Add(result);
            }
        }
        Print(bare, game, frames);
        return 0;
    }

    static bool TryCount(string? text, out int count) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

    /// <summary>Starts this bench again as a child in <paramref name="mode"/> and times it to its first frame.</summary>
    static WindowBenchRun? Spawn(string[] args, string mode, int frames)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        var commandLine = Environment.GetCommandLineArgs();
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(commandLine[0]);
        // Whatever routed the parent here (its leading arguments) routes the child the same way.
        for (var i = 1; i < commandLine.Length - args.Length; i++)
            start.ArgumentList.Add(commandLine[i]);
        foreach (var arg in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--child", mode })
            start.ArgumentList.Add(arg);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? firstFrame = null;
        WindowBenchRun? result = null;
        var reading = Task.Run(() =>
        {
            for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
            {
                if (line == WindowBenchChild.FirstFrameLine)
                    firstFrame = clock.Elapsed.TotalMilliseconds;
                else if (firstFrame is double ms)
                    result ??= WindowBenchRun.Parse(ms, line);
            }
        });
        if (!process.WaitForExit(ChildTimeout))
        {
            process.Kill();
            Console.Error.WriteLine($"bench window: the {mode} window did not finish within {ChildTimeout.TotalMinutes} minutes.");
            return null;
        }
        reading.Wait();
        if (result is null)
            Console.Error.WriteLine($"bench window: the {mode} window exited with {process.ExitCode} and no result (is there a display?).");
        return result;
    }

    static void Print(List<WindowBenchRun> bare, List<WindowBenchRun> game, int frames)
    {
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? $"unset ({Environment.ProcessorCount} cores)";
        Console.WriteLine($"window, 540x960, {frames} uncapped frames, {bare.Count} runs each, medians of runs; LP_NUM_THREADS {threads}");
        Console.WriteLine("                          bare       game    ratio   target");
        Row("start to first frame ms", bare, game, r => r.FirstFrameMs, $"<= {StartTarget:0.0}x");
        Row("frame median ms", bare, game, r => r.MedianMs, $"<= {MedianTarget:0.0}x");
        Row("frame p99 ms", bare, game, r => r.P99Ms, $"game < {P99TargetMs} ms");
        Console.WriteLine($"  game engine step median ms: {Median(game, r => r.StepMedianMs):0.000} (inside the game's frame)");
        Console.WriteLine($"  game bytes allocated per frame: render {Median(game, r => r.RenderBytesPerFrame):0.0}, engine step {Median(game, r => r.StepBytesPerFrame):0.0}");
    }

    static void Row(string name, List<WindowBenchRun> bare, List<WindowBenchRun> game, Func<WindowBenchRun, double> pick, string target)
    {
        var b = Median(bare, pick);
        var g = Median(game, pick);
        Console.WriteLine($"  {name,-23} {b,8:0.0} {g,10:0.0} {g / b,8:0.00}   {target}");
    }

    static double Median(List<WindowBenchRun> runs, Func<WindowBenchRun, double> pick)
    {
        var values = new double[runs.Count];
        for (var i = 0; i < runs.Count; i++)
            values[i] = pick(runs[i]);
        Array.Sort(values);
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }
}
