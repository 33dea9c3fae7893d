using System.Diagnostics;
using System.Globalization;
using Brewlings.Desktop.Hosting;

namespace Brewlings.Desktop.Tests;

/// <summary>
/// The files a run writes for someone outside the game: a path the game could not write, or that is no
/// regular file, stops it before it starts; a disk that fills up while it records loses the recording,
/// never the run.
/// </summary>
public sealed class OutputPathTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose()
    {
        LockedPath.Unlock(folder["locked"]);
        foreach (var file in Directory.GetFiles(folder.Root, "locked.*"))
            LockedPath.Unlock(file);
        folder.Dispose();
    }

    public static TheoryData<string, string, string> BadPaths()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var option in new[] { "--report", "--record-audio", "--record-replay", "--screenshot" })
        {
            cases.Add(option, "locked folder", "takes no new file");
            cases.Add(option, "locked file", "may not be changed");
            cases.Add(option, "link to a file", "is a symbolic link");
            cases.Add(option, "link to nowhere", "is a symbolic link");
            cases.Add(option, "pipe", "is a named pipe");
            // Only root makes device nodes; anyone else is given the system's own, which has no .wav or .png name.
            if (Environment.IsPrivilegedProcess || option is "--report" or "--record-replay")
                cases.Add(option, "device", "is a device");
        }
        return cases;
    }

    [LockedPathTheory]
    [MemberData(nameof(BadPaths))]
    public void An_output_path_that_is_no_writable_file_stops_the_game_before_it_starts_and_nothing_is_written(string option, string kind, string expected)
    {
        var path = Make(kind, Extensions[option]);
        var before = Entries();
        // A screenshot needs a window; the path is checked before anything looks for a display.
        string[] headless = option == "--screenshot" ? [] : ["--headless"];

        var run = GameProcess.Run(false, [.. headless, "--frames", "5", "--data-dir", folder["data"], option, path]);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.StdErr}");
        var line = Assert.Single(run.StdErrLines);
        Assert.StartsWith($"brewlings: {option} {path}", line);
        Assert.Contains(expected, line);
        Assert.Equal(before, Entries());
        Assert.False(Directory.Exists(folder["data"]), "The data folder was made.");
    }

    static readonly Dictionary<string, string> Extensions = new()
    {
        ["--report"] = ".json",
        ["--record-audio"] = ".wav",
        ["--record-replay"] = ".replay",
        ["--screenshot"] = ".png",
    };

    string Make(string kind, string extension)
    {
        var path = folder["out" + extension];
        switch (kind)
        {
            case "locked folder":
                Directory.CreateDirectory(folder["locked"]);
                LockedPath.Lock(folder["locked"]);
                return Path.Combine(folder["locked"], "out" + extension);
            case "locked file":
                path = folder["locked" + extension];
                File.WriteAllText(path, "the last run's");
                LockedPath.Lock(path);
                return path;
            case "link to a file":
                File.WriteAllText(folder["victim.txt"], "not the game's");
                File.CreateSymbolicLink(path, folder["victim.txt"]);
                return path;
            case "link to nowhere":
                File.CreateSymbolicLink(path, folder["nowhere.txt"]);
                return path;
            case "pipe":
                Assert.True(GameProcess.Succeeds("mkfifo", path));
                return path;
            default:
                // The system's own device, which the game must leave alone, for anyone but root.
                if (!Environment.IsPrivilegedProcess)
                    return "/dev/null";
                Assert.True(GameProcess.Succeeds("mknod", path, "c", "1", "3"));
                return path;
        }
    }

    /// <summary>Every entry in the test's folder, what it is, and what a link points to or a file holds.</summary>
    string[] Entries() => Directory.EnumerateFileSystemEntries(folder.Root, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(entry => FileEntry.KindOf(entry) switch
        {
            EntryKind.SymbolicLink => $"{entry} -> {new FileInfo(entry).LinkTarget}",
            EntryKind.RegularFile => $"{entry}: {File.ReadAllText(entry)}",
            var other => $"{entry}: {other}",
        })
        .ToArray();

    // The option, its file, the most a file may hold, and the one line the run ends with.
    [FileSizeLimitTheory]
    [InlineData("--record-audio", "mix.wav", 16384, "The sound recording to {0} could not be written and is removed")]
    [InlineData("--record-replay", "again.replay", 16384, "The replay recording to {0} could not be written and is removed")]
    [InlineData("--report", "outgrown.json", 4096, "brewlings: the report could not be written to {0}")]
    public void An_output_that_outgrows_the_disk_is_removed_and_the_run_plays_on_and_ends_with_one_line(string option, string name, int limit, string expected)
    {
        // Four hundred taps a frame: the recording of them soon outgrows what the disk takes.
        var script = folder["taps.replay"];
        File.WriteAllLines(script, Enumerable.Range(1, 5).SelectMany(frame => Enumerable.Range(0, 400).Select(_ => $"{frame} key q")));
        var path = folder[name];
        var report = option == "--report" ? path : folder["report.json"];
        string[] outputs = option == "--report" ? ["--report", path] : ["--report", report, option, path];

        var run = RunWithFileSizeLimit(limit, ["--headless", "--frames", "30", "--data-dir", folder["data"], "--replay", script, .. outputs]);

        Assert.True(run.ExitCode == BrewlingsCommand.OutputLost, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.StartsWith(string.Format(CultureInfo.InvariantCulture, expected, path), Assert.Single(run.StdErrLines));
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + ".tmp"));
        if (report != path)
            Assert.Contains("\"frames\": 30,", File.ReadAllText(report));
    }

    /// <summary>
    /// Runs the game with no file allowed past <paramref name="bytes"/>, as a disk that fills up: writing on
    /// fails as it would there. The runtime's own executable memory is kept off files so that it starts.
    /// </summary>
    static GameProcess.Result RunWithFileSizeLimit(int bytes, params string[] args)
    {
        var start = new ProcessStartInfo("prlimit") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { $"--fsize={bytes}", "env", "--ignore-signal=XFSZ", "DOTNET_EnableWriteXorExecute=0", "dotnet", Path.Combine(GameProcess.BuiltGame, "brewlings.dll") })
            start.ArgumentList.Add(arg);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return GameProcess.Collect(start);
    }
}
