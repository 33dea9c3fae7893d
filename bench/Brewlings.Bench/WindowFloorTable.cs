/*
 * Turns the window benchmark's results into tables and target checks, and names the jobs that have
 * to be run to fill them. Control goes through it in pairs: Jobs before Print, StartupJobs before
 * PrintStartup, UnitJobs before PrintUnits, with the measuring done in between by child processes.
 * The printers find their runs by building an equal WindowJob and looking it up, so a job printed
 * here but never queued throws KeyNotFoundException, possibly after part of the table is out. The
 * shared arrays of sizes, scenarios and unit counts drive both halves, which keeps jobs and rows
 * in step.
 */
namespace Brewlings.Bench;

/// <summary>
/// The window's scenarios set against two floors at three sizes: a bare window and a plain lit 3D scene
/// drawn by the same host and shader; and battles of many units a side. Each target is printed as met
/// or missed.
/// </summary>
static class WindowFloorTable
{
    /// <summary>
    /// Largest median frame time allowed, as a multiple of the bare 3D scene at the same size: over
    /// a 2.00 ms floor, 3.60 ms is exactly 1.8.
    /// </summary>
    const double FloorTarget = 1.8;
    const double StartupTarget = 1.3;
    /// <summary>
    /// Applies to CPU milliseconds per frame, because at a capped rate the frame time mostly shows
    /// the wait.
    /// </summary>
    const double CappedCpuTarget = 1.6;
    const double NoBytes = 0;
    const int CappedFps = 60;

    /// <summary>
    /// The order matters: the first entry is also Small, which the start-up, capped and block
    /// battle jobs use, and the columns are printed in this order.
    /// </summary>
    static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (1920, 1080)];

    /// <summary>
    /// Each entry adds one job per size, a row in each table of Print and one floor check per size.
    /// A new entry also needs its own arm in Name, or it is labelled as a background.
    /// </summary>
    static readonly WindowScenario[] Measured =
    [
        WindowScenario.FullBoard, WindowScenario.Battle, WindowScenario.Result,
        WindowScenario.Background1, WindowScenario.Background2, WindowScenario.Background3, WindowScenario.Background4,
    ];

    /// <summary>
    /// The counts reach the child through the job and are part of the lookup key. A count without
    /// an arm in P99Target is still printed and checked for bytes.
    /// </summary>
    static readonly int[] UnitCounts = [10, 50, 100, 200];

    /// <summary>The p99 each block battle must hold at 540x960; none for the counts the issue sets no limit on.</summary>
    static double? P99Target(int units) => units switch
    {
        100 => 16.7,
        200 => 25,
        _ => null,
    };

    static (int Width, int Height) Small => Sizes[0];

    /// <summary>
    /// Three sizes times two floors and seven scenarios make 27 jobs, and the launch and the two
    /// capped ones bring it to 30.
    /// </summary>
    public static WindowJob[] Jobs()
    {
        var jobs = new List<WindowJob>();
        foreach (var (width, height) in Sizes)
        {
            jobs.Add(new WindowJob(WindowScenario.Bare, width, height));
            jobs.Add(new WindowJob(WindowScenario.Bare3D, width, height));
            foreach (var scenario in Measured)
                jobs.Add(new WindowJob(scenario, width, height));
        }
        // Start-up is the game's own, launched as a returning player launches it; the CPU a capped frame costs, a full board's at 60 fps.
        jobs.Add(new WindowJob(WindowScenario.Launch, Small.Width, Small.Height));
        // The frame rate is part of the key, so these two stay apart from the uncapped jobs of the
        // same scenario and size.
        jobs.Add(new WindowJob(WindowScenario.Bare3D, Small.Width, Small.Height, Fps: CappedFps));
        jobs.Add(new WindowJob(WindowScenario.FullBoard, Small.Width, Small.Height, Fps: CappedFps));
        return [.. jobs];
    }

    /// <summary>Start-up alone: the bare window beside the game as launched.</summary>
    public static WindowJob[] StartupJobs() => [new(WindowScenario.Bare, Small.Width, Small.Height), new(WindowScenario.Launch, Small.Width, Small.Height)];

    public static void PrintStartup(Dictionary<WindowJob, List<WindowBenchRun>> results, int runs)
    {
        Console.WriteLine($"start-up at {Small.Width}x{Small.Height}, {runs} interleaved launches each after a first one, medians, as the display shows them");
        PrintStartup(results);
    }

    /// <summary>
    /// Shared by the start-up report and by Print, so both job lists must hold the bare window and
    /// the launch at the small size.
    /// </summary>
    static void PrintStartup(Dictionary<WindowJob, List<WindowBenchRun>> results)
    {
        var bare = results[new WindowJob(WindowScenario.Bare, Small.Width, Small.Height)];
        var game = results[new WindowJob(WindowScenario.Launch, Small.Width, Small.Height)];
        Console.WriteLine($"  start-up ms, to the window on the screen / to its first picture: bare {WindowBench.Median(bare, r => r.WindowOpenMs):0} / {WindowBench.Median(bare, r => r.FirstFrameMs):0}, " +
            $"the game {WindowBench.Median(game, r => r.WindowOpenMs):0} / {WindowBench.Median(game, r => r.FirstFrameMs):0}");
        // Only the first picture has a target; the time to the open window is printed for
        // information. A bare 100 ms against the game's 130 ms gives 1.3.
        WindowBench.Check("start to first frame, warm", WindowBench.Ratio(game, bare, r => r.FirstFrameMs), StartupTarget, "x bare");
    }

    /// <summary>
    /// One floor and four battles, five jobs in all; the floor is needed for the ratio column of
    /// PrintUnits.
    /// </summary>
    public static WindowJob[] UnitJobs()
    {
        var jobs = new List<WindowJob> { new(WindowScenario.Bare3D, Small.Width, Small.Height) };
        foreach (var units in UnitCounts)
            jobs.Add(new WindowJob(WindowScenario.Units, Small.Width, Small.Height, units));
        return [.. jobs];
    }

    public static void Print(Dictionary<WindowJob, List<WindowBenchRun>> results, int frames, int runs)
    {
        Console.WriteLine($"window against its floors, {frames} uncapped frames, {runs} interleaved runs each, medians of runs; LP_NUM_THREADS {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        Console.WriteLine("  frame median ms (x bare 3D / x bare)");
        Header();
        FloorRow("bare", results, WindowScenario.Bare, r => r.MedianMs, ratios: false);
        FloorRow("bare 3D", results, WindowScenario.Bare3D, r => r.MedianMs, ratios: false);
        foreach (var scenario in Measured)
            FloorRow(Name(scenario), results, scenario, r => r.MedianMs, ratios: true);
        Console.WriteLine("  frame p99 ms");
        Header();
        // The cast gives the collection expression a type, which foreach cannot infer by itself.
        // The floors come first, so they head the rows.
        foreach (var scenario in (WindowScenario[])[WindowScenario.Bare, WindowScenario.Bare3D, .. Measured])
            FloorRow(Name(scenario), results, scenario, r => r.P99Ms, ratios: false);
        Console.WriteLine("  fragments written per pixel in a frame (overdraw)");
        Header();
        foreach (var scenario in (WindowScenario[])[WindowScenario.Bare, WindowScenario.Bare3D, .. Measured])
            FloorRow(Name(scenario), results, scenario, r => r.Overdraw, ratios: false);
        Console.WriteLine("  bytes allocated per frame");
        Header();
        // The child counts the mixing of sound within the step bytes, so this sum covers it and
        // SoundBytesPerFrame must not be added again.
        foreach (var scenario in Measured)
            FloorRow(Name(scenario), results, scenario, r => r.RenderBytesPerFrame + r.StepBytesPerFrame, ratios: false);

        Console.WriteLine("targets:");
        foreach (var (width, height) in Sizes)
        {
            // The floor is taken at the scenario's own size, so both sides of the ratio fill the
            // same number of pixels.
            var floor = results[new WindowJob(WindowScenario.Bare3D, width, height)];
            foreach (var scenario in Measured)
                WindowBench.Check($"{Name(scenario)}, {width}x{height}", WindowBench.Ratio(results[new WindowJob(scenario, width, height)], floor, r => r.MedianMs), FloorTarget, "x bare 3D");
        }
        PrintStartup(results);
        var cappedFloor = results[new WindowJob(WindowScenario.Bare3D, Small.Width, Small.Height, Fps: CappedFps)];
        var capped = results[new WindowJob(WindowScenario.FullBoard, Small.Width, Small.Height, Fps: CappedFps)];
        Console.WriteLine($"  at {CappedFps} fps, CPU ms per frame: full board {WindowBench.Median(capped, r => r.CpuMsPerFrame):0.00}, bare 3D {WindowBench.Median(cappedFloor, r => r.CpuMsPerFrame):0.00}");
        // Both held by raylib's own wait, as a plain raylib program at 60 fps is: the spread says how steadily.
        Console.WriteLine($"  at {CappedFps} fps, frame median / p99 ms: full board {WindowBench.Median(capped, r => r.MedianMs):0.00} / {WindowBench.Median(capped, r => r.P99Ms):0.00}, " +
            $"bare 3D {WindowBench.Median(cappedFloor, r => r.MedianMs):0.00} / {WindowBench.Median(cappedFloor, r => r.P99Ms):0.00}");
        WindowBench.Check($"full board at {CappedFps} fps, CPU", WindowBench.Ratio(capped, cappedFloor, r => r.CpuMsPerFrame), CappedCpuTarget, "x bare 3D");
        // Each run's figure is an average over its frames, so a single allocation still shows: 24
        // bytes once in 600 frames is 0.04 B.
        foreach (var (width, height) in Sizes)
            WindowBench.Check($"battle {width}x{height}, bytes", WindowBench.Median(results[new WindowJob(WindowScenario.Battle, width, height)], r => r.RenderBytesPerFrame + r.StepBytesPerFrame), NoBytes, " B");
    }

    /// <summary>
    /// The child stops measuring once a fight is decided, so a run may hold fewer frames than asked
    /// for; the frames column shows how many the figures rest on.
    /// </summary>
    public static void PrintUnits(Dictionary<WindowJob, List<WindowBenchRun>> results, int frames, int runs)
    {
        Console.WriteLine($"window battles of N a side in two blocks, {Small.Width}x{Small.Height}, up to {frames} uncapped frames, {runs} interleaved runs each, medians of runs");
        var floor = results[new WindowJob(WindowScenario.Bare3D, Small.Width, Small.Height)];
        Console.WriteLine($"  bare 3D: median {WindowBench.Median(floor, r => r.MedianMs):0.00} ms, p99 {WindowBench.Median(floor, r => r.P99Ms):0.00} ms");
        // The widths here must match those of the rows below, column by column.
        Console.WriteLine($"  {"a side",-8}{"median ms",12}{"x bare 3D",12}{"p99 ms",10}{"main CPU ms",13}{"3D triangles",14}{"frames",8}{"B/frame",10}{"allocating",12}");
        foreach (var units in UnitCounts)
        {
            var runsOf = results[new WindowJob(WindowScenario.Units, Small.Width, Small.Height, units)];
            Console.WriteLine($"  {units,-8}{WindowBench.Median(runsOf, r => r.MedianMs),12:0.00}{WindowBench.Ratio(runsOf, floor, r => r.MedianMs),12:0.00}" +
                $"{WindowBench.Median(runsOf, r => r.P99Ms),10:0.00}{WindowBench.Median(runsOf, r => r.MainCpuMsPerFrame),13:0.00}" +
                $"{WindowBench.Median(runsOf, r => r.Triangles3D),14:0}{WindowBench.Median(runsOf, r => r.Frames),8:0}" +
                $"{WindowBench.Median(runsOf, r => r.RenderBytesPerFrame + r.StepBytesPerFrame),10:0.0}{WindowBench.Median(runsOf, r => r.AllocatingFrames),12:0}");
        }
        Console.WriteLine("targets:");
        foreach (var units in UnitCounts)
        {
            var runsOf = results[new WindowJob(WindowScenario.Units, Small.Width, Small.Height, units)];
            // The pattern matches only when there is a limit, so 10 and 50 a side skip this check
            // and get the bytes check alone.
            if (P99Target(units) is double limit)
                WindowBench.Check($"{units} a side, frame p99", WindowBench.Median(runsOf, r => r.P99Ms), limit, " ms");
            WindowBench.Check($"{units} a side, bytes per frame", WindowBench.Median(runsOf, r => r.RenderBytesPerFrame + r.StepBytesPerFrame), NoBytes, " B");
        }
    }

    static string Name(WindowScenario scenario) => scenario switch
    {
        WindowScenario.Bare => "bare",
        WindowScenario.Bare3D => "bare 3D",
        WindowScenario.FullBoard => "full board, level 18",
        WindowScenario.Battle => "10 v 10 battle",
        WindowScenario.Result => "result screen",
        _ => $"background {scenario.Background()} (board)",
    };

    /// <summary>
    /// The blank 25 characters stand over the name column of FloorRow, and both pad their cells to
    /// the same ColumnWidth.
    /// </summary>
    static void Header()
    {
        Console.Write($"  {"",-25}");
        foreach (var (width, height) in Sizes)
            Console.Write($"{$"{width}x{height}",WindowBench.ColumnWidth}");
        Console.WriteLine();
    }

    /// <summary>
    /// Prints one scenario across the sizes, each cell being the median over runs of the picked
    /// figure. With ratios, a median of 3.60 over a bare 3D of 2.00 and a bare window of 1.20 reads
    /// "3.60 (1.80/3.00x)".
    /// </summary>
    static void FloorRow(string name, Dictionary<WindowJob, List<WindowBenchRun>> results, WindowScenario scenario, Func<WindowBenchRun, double> pick, bool ratios)
    {
        Console.Write($"  {name,-25}");
        foreach (var (width, height) in Sizes)
        {
            var value = WindowBench.Median(results[new WindowJob(scenario, width, height)], pick);
            var cell = $"{value:0.00}";
            if (ratios)
            {
                var floor = WindowBench.Median(results[new WindowJob(WindowScenario.Bare3D, width, height)], pick);
                var bare = WindowBench.Median(results[new WindowJob(WindowScenario.Bare, width, height)], pick);
                cell += $" ({value / floor:0.00}/{value / bare:0.00}x)";
            }
            Console.Write($"{cell,WindowBench.ColumnWidth}");
        }
        Console.WriteLine();
    }
}
