using System.Diagnostics;

namespace Brewlings.Desktop.Tests;

/// <summary>Runs the built executable as a child process, on a shared X server when a window is wanted and no display is set.</summary>
internal static class GameProcess
{
    // A guard against a hung child, far beyond any normal run; never a measure of speed.
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(5);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        public string[] StdErrLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The folder of the built game next to the tests.</summary>
    public static string BuiltGame => AppContext.BaseDirectory;

    public static Result Run(bool window, params string[] args)
    {
        var result = RunFrom(BuiltGame, window, args);
        // On a loaded machine the native GL stack under a fresh Xvfb has been seen to fault while starting
        // (exit 139). One more try tells that apart from a crash of the game, which repeats.
        if (window && result.ExitCode == SegmentationFault)
            result = RunFrom(BuiltGame, window, args);
        return result;
    }

    const int SegmentationFault = 139;

    /// <summary>Copies the game and its content into <paramref name="folder"/>, so a test can break the copy's content.</summary>
    public static void CopyGameTo(string folder)
    {
        foreach (var file in Directory.GetFiles(BuiltGame))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith("brewlings.", StringComparison.Ordinal) || name is "Brewlings.Engine.dll" or "Brewlings.Game.dll" or "Raylib-cs.dll")
                File.Copy(file, Path.Combine(folder, name));
        }
        foreach (var sub in new[] { "content", Path.Combine("content", "strings"), Path.Combine("assets", "fonts"), Path.Combine("runtimes", "linux-x64", "native") })
        {
            var target = Path.Combine(folder, sub);
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(Path.Combine(BuiltGame, sub)))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Starts the built game without a window and returns at once, for a test that talks to it while it
    /// runs. The game gets the default action for every signal: a test run in the background or under
    /// nohup would otherwise hand it SIGINT or SIGHUP ignored.
    /// </summary>
    public static Process StartHeadless(params string[] args)
    {
        var start = new ProcessStartInfo(EnvResetsSignals ? "env" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (EnvResetsSignals)
        {
            start.ArgumentList.Add("--default-signal");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(BuiltGame, "brewlings.dll"));
        start.ArgumentList.Add("--headless");
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    // GNU env has reset signals since coreutils 8.31; an older one runs the game as it is.
    static readonly bool EnvResetsSignals = Succeeds("env", "--default-signal", "true");

    /// <summary>Whether a tool ran and exited 0; false when it is not there at all.</summary>
    public static bool Succeeds(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Waits for a process started by <see cref="StartHeadless"/>, failing (never timing) a child that hangs.</summary>
    public static void WaitForExit(Process process)
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{process.StartInfo.FileName} {string.Join(' ', process.StartInfo.ArgumentList)} did not exit.");
        }
    }

    /// <summary>Runs the built game without a window, with extra environment variables (a locale, say).</summary>
    public static Result RunHeadless(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(BuiltGame, null, environment, ["--headless", .. args]);

    /// <summary>Runs the game from <paramref name="gameFolder"/>; a window goes on the display that is set, else on a shared X server.</summary>
    public static Result RunFrom(string gameFolder, bool window, params string[] args)
    {
        if (!window || HasDisplay)
            return Start(gameFolder, null, NoVariables, args);
        using var display = SharedDisplays.Take();
        return Start(gameFolder, display.Display, NoVariables, args);
    }

    static readonly Dictionary<string, string> NoVariables = new();

    /// <summary>
    /// Runs a shell script that starts the game and drives its window with xdotool, on a shared X server
    /// of its own while it runs; the script's exit code is the result's.
    /// </summary>
    public static Result RunScript(string script)
    {
        using var display = SharedDisplays.Take();
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.Environment["DISPLAY"] = display.Display;
        return Collect(start);
    }

    /// <summary>Starts a process that redirects its output, waits for it as <see cref="WaitForExit"/> does, and returns what it wrote.</summary>
    public static Result Collect(ProcessStartInfo start)
    {
        using var run = Process.Start(start)!;
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        WaitForExit(run);
        return new Result(run.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The X server a window test gets: one 1280x1024 screen.</summary>
    public const string XvfbScreen = "-screen 0 1280x1024x24";

    /// <summary>
    /// Runs the game in a window on an X server that offers <paramref name="serverArgs"/> whether or not a
    /// display is set, with extra environment variables for the game alone; tests with it are
    /// <see cref="XvfbFactAttribute"/>s. The usual screen is a shared server's; any other is a server
    /// started for this run alone.
    /// </summary>
    public static Result RunOnXvfb(string gameFolder, string serverArgs, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        if (serverArgs == XvfbScreen)
        {
            using var display = SharedDisplays.Take();
            return Start(gameFolder, display.Display, environment, args);
        }
        var server = SharedDisplays.Server.Start(serverArgs);
        try
        {
            return Start(gameFolder, server.Display, environment, args);
        }
        finally
        {
            server.Stop();
        }
    }

    static Result Start(string gameFolder, string? display, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var game = Path.Combine(gameFolder, "brewlings.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(game);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);

        return Collect(start);
    }

    internal static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
