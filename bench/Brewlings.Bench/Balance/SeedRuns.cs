using System.Diagnostics;
using System.Globalization;

namespace Brewlings.Bench.Balance;

/// <summary>
/// Plays the built-in player from a first launch on many seeds at once, one game process per seed
/// (the engine keeps its state in statics, so separate processes are what lets them run side by side),
/// each in a fresh data folder and writing its report there. Tells how far the seeds have got while
/// they run.
/// </summary>
public sealed class SeedRuns(IReadOnlyList<int> seeds, int frames, string folder, int jobs, TextWriter progress)
{
    static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(2);

    public string ReportFile(int seed) => Path.Combine(SeedFolder(seed), "report.json");

    string SeedFolder(int seed) => Path.Combine(folder, "seed-" + seed.ToString(CultureInfo.InvariantCulture));

    /// <summary>Runs every seed and returns all their battles; a seed whose game fails stops the run with its error.</summary>
    public List<BattleResult> Run()
    {
        var clock = Stopwatch.StartNew();
        var pending = new Queue<int>(seeds);
        var running = new List<(int Seed, Process Process, Task<string> Errors)>();
        var failures = new List<string>();
        var nextProgress = ProgressEvery;
        while (pending.Count > 0 || running.Count > 0)
        {
            while (running.Count < jobs && pending.Count > 0)
            {
                var seed = pending.Dequeue();
                var process = Start(seed);
                running.Add((seed, process, process.StandardError.ReadToEndAsync()));
            }
            var done = running.Find(r => r.Process.HasExited);
            if (done.Process is not null)
            {
                running.Remove(done);
                done.Process.WaitForExit();
                if (done.Process.ExitCode != 0)
                    failures.Add($"seed {done.Seed}: exit {done.Process.ExitCode}: {done.Errors.Result.Trim()}");
                done.Process.Dispose();
                continue;
            }
            if (clock.Elapsed >= nextProgress)
            {
                progress.WriteLine(Progress(clock.Elapsed, seeds.Count - pending.Count - running.Count, running.Select(r => r.Seed)));
                nextProgress += ProgressEvery;
            }
            Thread.Sleep(50);
        }
        if (failures.Count > 0)
            throw new InvalidOperationException(string.Join(Environment.NewLine, failures));
        progress.WriteLine(Progress(clock.Elapsed, seeds.Count, []));
        return seeds.SelectMany(seed => BattleResult.Read(seed, ReportFile(seed))).ToList();
    }

    Process Start(int seed)
    {
        var data = SeedFolder(seed);
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "brewlings.dll"), "--headless", "--autoplay",
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--report", ReportFile(seed),
        })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // The game's own log lines are of no use here; read so that a full pipe never holds it up.
        process.StandardOutput.ReadToEndAsync();
        return process;
    }

    /// <summary>The dotnet host running this process, else the one on the path.</summary>
    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var own = Environment.ProcessPath;
        return own is not null && Path.GetFileNameWithoutExtension(own) == "dotnet" ? own : "dotnet";
    }

    /// <summary>Seeds finished, and the levels won so far by those still playing, read from their event logs.</summary>
    string Progress(TimeSpan elapsed, int finished, IEnumerable<int> playing)
    {
        var won = playing.Select(LevelsWon).Order().ToList();
        var levels = won.Count == 0 ? "" : $"; playing: levels won {won[0]}..{won[^1]}";
        return string.Create(CultureInfo.InvariantCulture, $"[{elapsed.TotalSeconds,5:0.0} s] {finished}/{seeds.Count} seeds finished{levels}");
    }

    int LevelsWon(int seed)
    {
        var events = Path.Combine(SeedFolder(seed), "sdk-events.jsonl");
        try
        {
            using var stream = new FileStream(events, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var count = 0;
            while (reader.ReadLine() is string line)
            {
                if (line.Contains("\"level_completed\"", StringComparison.Ordinal))
                    count++;
            }
            return count;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
