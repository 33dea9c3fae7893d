using System.Diagnostics;
using System.Globalization;
using Brewlings.Desktop.Window;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Scenes;
using Raylib_cs;

namespace Brewlings.Bench;

/// <summary>
/// One measured process: a bare raylib window (clear and one line of text) or the game's board scene
/// through the real window host. It prints a line when its first frame is presented, then the results.
/// </summary>
static class WindowBenchChild
{
    public const string FirstFrameLine = "first-frame";
    public const string ResultPrefix = "result";
    const int Width = 540;
    const int Height = 960;
    const int WarmupFrames = 30;
    const int BoardSceneIndex = 1;

    public static int Run(string mode, int frames)
    {
        var times = new double[frames];
        var steps = new double[frames];
        long renderBytes, stepBytes;
        if (mode == "bare")
            (renderBytes, stepBytes) = RunBare(times);
        else
            (renderBytes, stepBytes) = RunGame(times, steps);
        Array.Sort(times);
        Array.Sort(steps);
        Console.WriteLine(string.Join(' ', ResultPrefix,
            Format(Percentile(times, 50)), Format(Percentile(times, 99)), Format(Percentile(steps, 50)),
            (renderBytes / (double)frames).ToString("0.0", CultureInfo.InvariantCulture),
            (stepBytes / (double)frames).ToString("0.0", CultureInfo.InvariantCulture)));
        return 0;
    }

    static (long, long) RunBare(double[] times)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Brewlings bench");
        Raylib.SetTargetFPS(0);
        DrawBare();
        Announce();
        for (var i = 0; i < WarmupFrames; i++)
            DrawBare();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < times.Length; i++)
        {
            DrawBare();
            var now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Raylib.CloseWindow();
        return (allocated, 0);
    }

    static void DrawBare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(140, 200, 242, 255));
        Raylib.DrawText("Brewlings", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
    }

    static (long, long) RunGame(double[] times, double[] steps)
    {
        using var host = new WindowHost(Width, Height);
        Raylib.SetTargetFPS(0);
        GameBuild.RegisterScenes();
        SceneManager.LoadNow(BoardSceneIndex);
        GameFrame(host);
        Announce();
        for (var i = 0; i < WarmupFrames; i++)
            GameFrame(host);
        long renderBytes = 0, stepBytes = 0;
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < times.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var dt = host.BeginFrame();
            var stepStart = Stopwatch.GetTimestamp();
            EngineLoop.Step(dt);
            steps[i] = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            host.Render(null);
            var rendered = GC.GetAllocatedBytesForCurrentThread();
            stepBytes += stepped - before;
            renderBytes += rendered - stepped;
            var now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        return (renderBytes, stepBytes);
    }

    static void GameFrame(WindowHost host)
    {
        EngineLoop.Step(host.BeginFrame());
        host.Render(null);
    }

    static void Announce()
    {
        Console.WriteLine(FirstFrameLine);
        Console.Out.Flush();
    }

    static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    static string Format(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture);
}
