/*
 * Runs as two kinds of process through the same entry point. The parent picks a list of jobs,
 * starts a child for each launch, times the marker lines the child writes to its standard output,
 * and prints medians, ratios and targets; a process given --child measures one window and leaves
 * the printing of tables to its parent. Measure decides the order of launches and Spawn handles a
 * single one, so a failed launch travels up as null and ends the bench. The load average noted at
 * the start of Measure is printed once the launches are over.
 */
using System.Diagnostics;
using System.Globalization;
using Brewlings.Desktop.Hosting;

namespace Brewlings.Bench;

/// <summary>
/// The window's cost next to a bare raylib window, measured in the same run (software GL drifts between
/// runs): uncapped frame times of the game scene as a first launch shows it, with a full board, and in a
/// battle of ten against ten, and start-up to the first presented frame, each in a fresh process, the
/// scenarios taking turns. Each scenario is launched once unmeasured first, to record its start-up
/// profile as a player's first launch does. Needs a display (run it under xvfb-run).
/// </summary>
public static class WindowBench
{
    const int DefaultFrames = 600;
    const int DefaultRuns = 3;
    /// <summary>
    /// Runs per job in the floor and units modes, unless --runs says otherwise.
    /// </summary>
    const int TableRuns = 5;
    const int StartupRuns = 10;
    /// <summary>
    /// Has to stay a constant: it is the alignment inside interpolated strings, which the language
    /// accepts only as a constant.
    /// </summary>
    internal const int ColumnWidth = 22;
    const double P99TargetMs = 16.7;
    const double RssTargetMb = 200;
    const string Usage = "Usage: Brewlings.Bench window [floor|units|startup] [--frames N] [--runs N] [--size WxH] [--screenshots DIR]   (under xvfb-run; for --size and floor, a screen that shows it)";
    const double ResizeTargetMs = 50;
    /// <summary>
    /// Allowed to each launch by itself, from process start to exit, not to the whole bench.
    /// </summary>
    static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Also decides which scenarios run and which table is printed, so giving this size through
    /// --size is the same as giving none. Print has 540x960 in its heading as plain text, so the
    /// two change together.
    /// </summary>
    static readonly (int Width, int Height) DefaultSize = (540, 960);
    /// <summary>
    /// The order is both the launch order within a round and the column order of the table. Print
    /// and Row look these scenarios up by key, so taking one out means taking out its checks as
    /// well.
    /// </summary>
    static readonly WindowScenario[] Scenarios =
    [
        WindowScenario.Bare, WindowScenario.Bare3D, WindowScenario.Board, WindowScenario.FullBoard, WindowScenario.Battle, WindowScenario.Brew,
        WindowScenario.BoardSound, WindowScenario.BattleSound, WindowScenario.BattleMuted,
    ];

    /// <summary>At another size: the board beside the bare window there, and the board while the window changes size.</summary>
    static readonly WindowScenario[] SizedScenarios = [WindowScenario.Bare, WindowScenario.Bare3D, WindowScenario.Board, WindowScenario.BoardResize];

    /// <summary>
    /// Returns 2 for a bad option, 1 when a launch gave no result, and otherwise 0, even when a
    /// target is missed, since Check only prints. A child returns what WindowBenchChild.Run gives
    /// it.
    /// </summary>
    public static int Run(string[] args)
    {
        // Only the first argument can name a mode. In "--frames 100 floor" the mode stays null,
        // and the loop below then rejects "floor" as an unknown option.
        var mode = args is [("floor" or "units" or "startup") and var named, ..] ? named : null;
        var frames = DefaultFrames;
        // Chosen before the options are read, so that --runs can overwrite it.
        var runs = mode switch
        {
            null => DefaultRuns,
            "startup" => StartupRuns,
            _ => TableRuns,
        };
        WindowScenario? child = null;
        string? screenshots = null;
        string? profile = null;
        var size = DefaultSize;
        var units = 0;
        var fps = 0;
        for (var i = mode is null ? 0 : 1; i < args.Length; i++)
        {
            // Null for the last argument. The guards below turn null down, so an option without
            // its value ends in the default branch.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The guard itself stores the number, so the four options share one body that only
                // steps over the value. A failed guard has already overwritten its variable, as
                // "--frames 0" leaves frames at 0, but the default branch returns before it is
                // used.
                case "--frames" when TryCount(value, out frames):
                case "--runs" when TryCount(value, out runs):
                case "--units" when TryCount(value, out units):
                case "--fps" when TryCount(value, out fps):
                    i++;
                    break;
                case "--child" when Enum.TryParse<WindowScenario>(value, out var scenario):
                    child = scenario;
                    i++;
                    break;
                case "--screenshots" when !string.IsNullOrEmpty(value):
                    // Made absolute because the path is handed on to the child processes.
                    screenshots = Path.GetFullPath(value);
                    i++;
                    break;
                case "--size" when TrySize(value, out size):
                    i++;
                    break;
                case "--profile" when !string.IsNullOrEmpty(value):
                    profile = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"bench window: unknown or incomplete option '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // Everything below this block is the parent's work; a child must return here, or it would
        // launch children of its own.
        if (child is WindowScenario measured)
        {
            // As the game does: the display probed and the content read on other threads from the start,
            // beside the rest of start-up.
            using var startup = measured == WindowScenario.Bare ? null : new StartupWork(window: true);
            if (profile is not null)
                StartupProfile.Begin(profile);
            var job = new WindowJob(measured, size.Width, size.Height, units, fps);
            // The picture's name joins label and size, so that the jobs of one bench can share a
            // folder.
            return WindowBenchChild.Run(job, frames, screenshots is null ? null : Path.Combine(screenshots, $"{job.Label}-{job.SizeText}.png"), startup);
        }
        // Made once by the parent, before any child is told to save a picture there.
        if (screenshots is not null)
            Directory.CreateDirectory(screenshots);

        var jobs = mode switch
        {
            "floor" => WindowFloorTable.Jobs(),
            "units" => WindowFloorTable.UnitJobs(),
            "startup" => WindowFloorTable.StartupJobs(),
            _ => Array.ConvertAll(size == DefaultSize ? Scenarios : SizedScenarios, s => new WindowJob(s, size.Width, size.Height)),
        };
        // Null means that some launch gave no result; no table is printed from the figures
        // gathered until then.
        if (Measure(args, jobs, frames, runs, screenshots) is not var (results, firstLaunch))
            return 1;
        Console.WriteLine($"load average before and after: {WindowBenchLoad.Before} / {WindowBenchLoad.Read()}");
        // The three named modes keep their results keyed by whole jobs. Only the two tables below
        // them go by scenario, where the job list holds each scenario once.
        if (mode == "floor")
            WindowFloorTable.Print(results, frames, runs);
        else if (mode == "units")
            WindowFloorTable.PrintUnits(results, frames, runs);
        else if (mode == "startup")
            WindowFloorTable.PrintStartup(results, runs);
        else if (size == DefaultSize)
            Print(ByScenario(results), ByScenario(firstLaunch), frames, runs);
        else
            PrintSized(ByScenario(results), size, frames, runs);
        return 0;
    }

    /// <summary>
    /// Every job launched once unmeasured, then all of them in turn, round after round, so that the load of
    /// the machine falls on each alike; each job's runs, and its first launch.
    /// </summary>
    static (Dictionary<WindowJob, List<WindowBenchRun>>, Dictionary<WindowJob, WindowBenchRun>)? Measure(string[] args, WindowJob[] jobs, int frames, int runs, string? screenshots)
    {
        // Read before the first launch, so that the figure leaves out the load the bench itself
        // makes.
        WindowBenchLoad.Before = WindowBenchLoad.Read();
        // Lives as long as this method: the finally block removes it after an early return too.
        var profiles = Directory.CreateTempSubdirectory("brewlings-window-bench-");
        try
        {
            // A first launch records what start-up compiles, as the game does in its data folder; the
            // measured launches, like a returning player's, have it compiled ahead.
            var firstLaunch = new Dictionary<WindowJob, WindowBenchRun>();
            foreach (var job in jobs)
            {
                // No pictures here. The launch stays out of the medians, but its time to the first
                // frame fills a row of its own in Print.
                if (Spawn(args, job, frames, ProfileFolder(profiles, job), null) is not { } first)
                    return null;
                firstLaunch[job] = first;
            }
            var results = new Dictionary<WindowJob, List<WindowBenchRun>>();
            foreach (var job in jobs)
                results[job] = new List<WindowBenchRun>();
            // Rounds outside and jobs inside: two jobs and three runs go A B A B A B, so a machine
            // that slows down halfway does not slow only B.
            for (var r = 0; r < runs; r++)
            {
                foreach (var job in jobs)
                {
                    // Only the last run's windows are photographed: writing a PNG is no part of what is measured.
                    if (Spawn(args, job, frames, ProfileFolder(profiles, job), r == runs - 1 ? screenshots : null) is not { } result)
                        return null;
                    results[job].Add(result);
                }
            }
            return (results, firstLaunch);
        }
        finally
        {
            profiles.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A later job with the same scenario would replace an earlier one, so this suits only job
    /// lists in which no scenario repeats, such as those Run builds from its two scenario arrays.
    /// </summary>
    static Dictionary<WindowScenario, T> ByScenario<T>(Dictionary<WindowJob, T> byJob)
    {
        var byScenario = new Dictionary<WindowScenario, T>();
        foreach (var (job, value) in byJob)
            byScenario[job.Scenario] = value;
        return byScenario;
    }

    /// <summary>
    /// The same job gets the same folder at every call, which is how a measured launch finds what
    /// the first launch recorded. CreateDirectory hands back a folder that already exists.
    /// </summary>
    static string ProfileFolder(DirectoryInfo profiles, WindowJob job) =>
        Directory.CreateDirectory(Path.Combine(profiles.FullName, $"{job.Label}-{job.SizeText}")).FullName;

    /// <summary>
    /// Splits at the first small x: "540x960" gives 540 and 960. "x960" has nothing before the x,
    /// and "540x960x2" leaves "960x2", which is no count, so both are turned down.
    /// </summary>
    static bool TrySize(string? text, out (int Width, int Height) size)
    {
        size = default;
        var x = text?.IndexOf('x') ?? -1;
        if (x <= 0 || !TryCount(text![..x], out var width) || !TryCount(text[(x + 1)..], out var height))
            return false;
        size = (width, height);
        return true;
    }

    /// <summary>
    /// Needs the bare, bare 3D, board and resize scenarios among the results, since rows and checks
    /// look them up by key.
    /// </summary>
    static void PrintSized(Dictionary<WindowScenario, List<WindowBenchRun>> results, (int Width, int Height) size, int frames, int runs)
    {
        Console.WriteLine($"window, {size.Width}x{size.Height}, {frames} uncapped frames, {runs} runs each, medians of runs (in brackets: x bare 3D / x bare)");
        Console.Write($"  {"",-25}");
        foreach (var scenario in results.Keys)
            Console.Write($"{scenario,ColumnWidth}");
        Console.WriteLine();
        Row("frame median ms", results, r => r.MedianMs, true);
        Row("frame p99 ms", results, r => r.P99Ms, true);
        Row("main thread CPU ms", results, r => r.MainCpuMsPerFrame, true);
        Row("3D instances", results, r => r.Instances3D, false);
        Row("3D triangles", results, r => r.Triangles3D, false);
        Row("fragments per pixel", results, r => r.Overdraw, false);
        Row("frames that allocated", results, r => r.AllocatingFrames, false);
        var resize = results[WindowScenario.BoardResize];
        Console.WriteLine($"  resizes: {Median(resize, r => r.Resizes):0} a run, slowest frame showing a new size {Median(resize, r => r.ResizeFrameMaxMs):0.0} ms, " +
            $"{Median(resize, r => r.BytesAfterResizes):0} bytes allocated in the frames after them");
        Console.WriteLine("targets:");
        var board = results[WindowScenario.Board];
        Check("board, frame median", Ratio(board, results[WindowScenario.Bare], r => r.MedianMs), 2.5, "x bare");
        Check("board, frame p99", Median(board, r => r.P99Ms), P99TargetMs, " ms", strict: true);
        Check("resize, slowest frame", Median(resize, r => r.ResizeFrameMaxMs), ResizeTargetMs, " ms");
        // With a limit of 0 and a check that allows equality, only a median of exactly zero bytes
        // meets it.
        Check("resize, bytes after", Median(resize, r => r.BytesAfterResizes), 0, " B");
    }

    /// <summary>
    /// Takes digits alone: a sign, a space or a thousands separator fails, as do zero and a number
    /// too large for an int. A caller may therefore divide by the count or index the runs.
    /// </summary>
    internal static bool TryCount(string? text, out int count) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

    /// <summary>Starts this bench again as a child measuring <paramref name="job"/> and times it to its first frame.</summary>
    static WindowBenchRun? Spawn(string[] args, WindowJob job, int frames, string profile, string? screenshots)
    {
        // The Launch scenario gets its start information from LaunchedGame; the others start this
        // bench again with --child among their arguments.
        var start = job.Scenario == WindowScenario.Launch ? LaunchedGame.StartInfo(job, profile) : ChildStartInfo(args, job, frames, profile, screenshots);
        if (start is null)
            return null;
        // The watcher is given the clock before it runs, and the clock starts right before the
        // process does, so process creation counts in the times and the watch is set up without
        // being timed.
        var clock = new Stopwatch();
        var picture = FirstPicture.Watch(clock);
        clock.Start();
        using var process = Process.Start(start)!;
        double? firstFrame = null;
        var windowOpen = 0.0;
        WindowBenchRun? result = null;
        // Read on another thread so that this one can wait with a time limit, and so that a child
        // writing much output is not held up by a full pipe.
        var reading = Task.Run(() =>
        {
            for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
            {
                // Times are taken when a line arrives here, so the child must flush its markers at
                // once. Lines before the first-frame marker are passed over, and after it the
                // first one that parses becomes the result.
                if (line == WindowBenchChild.WindowOpenLine)
                    windowOpen = clock.Elapsed.TotalMilliseconds;
                else if (line == WindowBenchChild.FirstFrameLine)
                    firstFrame = clock.Elapsed.TotalMilliseconds;
                else if (firstFrame is double ms)
                    result ??= WindowBenchRun.Parse(ms, line) is { } parsed ? parsed with { WindowOpenMs = windowOpen } : null;
            }
        });
        if (!process.WaitForExit(ChildTimeout))
        {
            process.Kill();
            picture?.Dispose();
            Console.Error.WriteLine($"bench window: the {job.Label} window at {job.SizeText} did not finish within {ChildTimeout.TotalMinutes} minutes.");
            return null;
        }
        // The process can exit with lines still unread in the pipe; without this wait the result
        // line could be missed. It also makes the variables set by the reading task visible here.
        reading.Wait();
        picture?.Dispose();
        // Seen from outside where the display tells: the window on the screen, and its first picture in it.
        if (picture is { ShownMs: double shown, DrawnMs: double drawn })
            result = (result ?? (process.ExitCode == 0 ? LaunchedGame.Run : null)) is { } seen ? seen with { FirstFrameMs = drawn, WindowOpenMs = shown } : null;
        // Null here means that no line parsed and nothing could take its place: that needs both
        // times from the display and an exit code of 0. When both times are known, they replace
        // those taken from standard output.
        if (result is null)
            Console.Error.WriteLine($"bench window: the {job.Label} window at {job.SizeText} exited with {process.ExitCode} and no result (is there a display?).");
        return result;
    }

    /// <summary>This bench again, as a child measuring <paramref name="job"/>.</summary>
    static ProcessStartInfo ChildStartInfo(string[] args, WindowJob job, int frames, string profile, string? screenshots)
    {
        // Redirecting output requires UseShellExecute to be off. Standard error is not redirected,
        // so a child's complaints show up beside the parent's.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Holds the program at index 0, then all arguments, while args lacks the leading ones. For
        // "Bench.dll window --runs 2" that is four entries against two, so the loop below copies
        // only "window".
        var commandLine = Environment.GetCommandLineArgs();
        // Under the dotnet host the process path is dotnet itself, which needs the assembly as its
        // first argument; a bench started from its own executable does not.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(commandLine[0]);
        // Whatever routed the parent here (its leading arguments) routes the child the same way.
        for (var i = 1; i < commandLine.Length - args.Length; i++)
            start.ArgumentList.Add(commandLine[i]);
        // The parent's own options are not copied: the child gets the frame count in force here,
        // written in the invariant culture that TryCount reads, and its job's profile folder.
        foreach (var arg in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--profile", profile })
            start.ArgumentList.Add(arg);
        // These have to bring --child, or the new process would take itself for a parent.
        foreach (var arg in job.ChildArguments())
            start.ArgumentList.Add(arg);
        if (screenshots is not null)
        {
            start.ArgumentList.Add("--screenshots");
            start.ArgumentList.Add(screenshots);
        }
        return start;
    }

    static void Print(Dictionary<WindowScenario, List<WindowBenchRun>> results, Dictionary<WindowScenario, WindowBenchRun> firstLaunch, int frames, int runs)
    {
        // LP_NUM_THREADS sets how many threads Mesa's software renderer draws with, which moves
        // the frame times, so the heading states it.
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? $"unset ({Environment.ProcessorCount} cores)";
        Console.WriteLine($"window, 540x960, {frames} uncapped frames, {runs} runs each, medians of runs; LP_NUM_THREADS {threads}");
        Console.WriteLine("  (in brackets: x bare 3D / x bare)");
        Console.Write($"  {"",-25}");
        // The heading goes by Scenarios but Row by the keys of the results; the two line up
        // because the results were filled in job order and nothing was removed.
        foreach (var scenario in Scenarios)
            Console.Write($"{scenario,ColumnWidth}");
        Console.WriteLine();
        var bare = results[WindowScenario.Bare];
        // Written without Row, as there is one first launch per scenario and so no median to take.
        Console.Write($"  {"first launch, to frame ms",-25}");
        foreach (var scenario in Scenarios)
            Console.Write($"{firstLaunch[scenario].FirstFrameMs,ColumnWidth:0.0}");
        Console.WriteLine();
        Row("start to first frame ms", results, r => r.FirstFrameMs, true);
        Row("start to window open ms", results, r => r.WindowOpenMs, true);
        Row("frame median ms", results, r => r.MedianMs, true);
        Row("frame p99 ms", results, r => r.P99Ms, true);
        Row("main thread CPU ms", results, r => r.MainCpuMsPerFrame, true);
        Row("3D instances", results, r => r.Instances3D, false);
        Row("3D triangles", results, r => r.Triangles3D, false);
        Row("fragments per pixel", results, r => r.Overdraw, false);
        Row("peak RSS MB", results, r => r.PeakRssMb, false);
        Row("engine step median ms", results, r => r.StepMedianMs, false);
        Row("bytes per frame, step", results, r => r.StepBytesPerFrame, false);
        Row("bytes per frame, render", results, r => r.RenderBytesPerFrame, false);
        Row("frames that allocated", results, r => r.AllocatingFrames, false);
        Row("bytes per frame, sound", results, r => r.SoundBytesPerFrame, false);
        var battle = results[WindowScenario.Battle];
        Console.WriteLine($"  battle: {Median(battle, r => r.Frames):0} frames fought after {WindowBenchChild.WarmupFrames} warm-up frames, " +
            $"{Median(battle, r => r.PlayerStanding):0} player and {Median(battle, r => r.EnemyStanding):0} enemy units standing at the last");

        Console.WriteLine("targets:");
        var board = results[WindowScenario.Board];
        Check("board, frame median", Ratio(board, bare, r => r.MedianMs), 1.6, "x bare");
        Check("board, start to first frame", Ratio(board, bare, r => r.FirstFrameMs), 1.5, "x bare");
        Check("board, frame p99", Median(board, r => r.P99Ms), P99TargetMs, " ms", strict: true);
        var full = results[WindowScenario.FullBoard];
        Check("full board, frame median", Ratio(full, bare, r => r.MedianMs), 2.5, "x bare");
        Check("full board, frame p99", Median(full, r => r.P99Ms), P99TargetMs, " ms", strict: true);
        Check("battle, frame median", Ratio(battle, bare, r => r.MedianMs), 3.0, "x bare");
        Check("battle, frame p99", Median(battle, r => r.P99Ms), P99TargetMs, " ms", strict: true);
        Check("battle, peak RSS", Median(battle, r => r.PeakRssMb), RssTargetMb, " MB", strict: true);
        // Step and render bytes are added within each run before the median is taken. Runs of (0,
        // 10), (0, 0) and (10, 0) give 10, where adding the two medians would give 0.
        Check("battle, bytes per frame", Median(battle, r => r.StepBytesPerFrame + r.RenderBytesPerFrame), 0, " B");
        var brew = results[WindowScenario.Brew];
        Check("brew, frame median", Ratio(brew, board, r => r.MedianMs), 1.3, "x board");
        Check("brew, frame p99", Median(brew, r => r.P99Ms), P99TargetMs, " ms", strict: true);
        // The limit is worked out from the frame count, so it moves with --frames.
        Check("brew, frames that allocated", Median(brew, r => r.AllocatingFrames), WindowBenchGame.BrewEventFrames(frames), " frames");
        Check("sound, start to first frame", Ratio(results[WindowScenario.BoardSound], board, r => r.FirstFrameMs), 1.15, "x board");
        // Compared with the muted battle, not the bare window, so that the ratio shows the sound's
        // share alone.
        Check("sound, battle frame median", Ratio(results[WindowScenario.BattleSound], results[WindowScenario.BattleMuted], r => r.MedianMs), 1.05, "x muted");
        Check("sound, battle bytes per frame", Median(results[WindowScenario.BattleSound], r => r.SoundBytesPerFrame), 0, " B");
    }

    /// <summary>A row of figures; with <paramref name="ratio"/>, each game scenario's ratio to the bare 3D scene and to the bare window beside it.</summary>
    static void Row(string name, Dictionary<WindowScenario, List<WindowBenchRun>> results, Func<WindowBenchRun, double> pick, bool ratio)
    {
        // Looked up even for rows without ratios, so every table needs both bare scenarios in its
        // results.
        var bare = Median(results[WindowScenario.Bare], pick);
        var bare3D = Median(results[WindowScenario.Bare3D], pick);
        Console.Write($"  {name,-25}");
        foreach (var scenario in results.Keys)
        {
            var value = Median(results[scenario], pick);
            // With bare at 2.0 and bare 3D at 4.0, a scenario at 6.0 reads 6.0 (1.50/3.00x), bare
            // 3D reads 4.0 (2.00x), and bare stands without brackets.
            var cell = !ratio || scenario == WindowScenario.Bare ? $"{value:0.0}"
                : scenario == WindowScenario.Bare3D ? $"{value:0.0} ({value / bare:0.00}x)"
                : $"{value:0.0} ({value / bare3D:0.00}/{value / bare:0.00}x)";
            Console.Write($"{cell,ColumnWidth}");
        }
        Console.WriteLine();
    }

    /// <summary>
    /// Judges the unrounded value: 2.504 against 2.5 prints as 2.50 and is still missed. A strict
    /// check also misses on equality, and a ratio that came out as not a number misses either way,
    /// since comparing it gives false.
    /// </summary>
    internal static void Check(string name, double value, double limit, string unit, bool strict = false)
    {
        var met = strict ? value < limit : value <= limit;
        Console.WriteLine($"  {name,-30} {value,8:0.00}{unit,-7} {(strict ? "<" : "<=")} {limit:0.0#}{unit,-7} {(met ? "met" : "MISSED")}");
    }

    /// <summary>
    /// Divides two medians; it does not pair the runs. Runs of 3, 4, 9 over 1, 2, 4 give 4 / 2 = 2,
    /// where the median of the paired ratios would be 2.25. A zero below the line gives infinity or
    /// not a number, with no exception.
    /// </summary>
    internal static double Ratio(List<WindowBenchRun> game, List<WindowBenchRun> bare, Func<WindowBenchRun, double> pick) => Median(game, pick) / Median(bare, pick);

    /// <summary>
    /// Needs at least one run, as an empty list would index before the array's start; TryCount
    /// keeps --runs above zero. An even count averages the middle two: 9, 1, 4, 2 sorts to 1, 2, 4,
    /// 9 and gives 3.
    /// </summary>
    internal static double Median(List<WindowBenchRun> runs, Func<WindowBenchRun, double> pick)
    {
        // Sorting works on this copy, so the list keeps its runs in launch order for the next
        // figure.
        var values = new double[runs.Count];
        for (var i = 0; i < runs.Count; i++)
            values[i] = pick(runs[i]);
        Array.Sort(values);
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }
}
