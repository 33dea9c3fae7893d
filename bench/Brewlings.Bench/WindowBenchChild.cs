using System.Diagnostics;
using System.Globalization;
using Brewlings.Desktop.Audio;
using Brewlings.Desktop.Hosting;
using Brewlings.Desktop.Window;
using Brewlings.Engine.Core;
using Brewlings.Game.Settings;
using Raylib_cs;

namespace Brewlings.Bench;

/// <summary>
/// One measured process: a bare raylib window (clear and one line of text) or a scenario of the game
/// scene through the real window host. It prints a line when its first frame is presented, then the
/// results, and last counts the fragments of one more frame.
/// </summary>
static class WindowBenchChild
{
    public const string WindowOpenLine = "window-open";
    public const string FirstFrameLine = "first-frame";
    public const string ResultPrefix = "result";
    public const int WarmupFrames = 120;

    /// <summary>Frames between two sizes of a resizing window.</summary>
    const int ResizeEvery = 30;

    /// <summary>The shapes a resizing window goes through, from 9:21 to 16:9, before it goes back to its own size.</summary>
    static readonly (int Width, int Height)[] ResizeShapes = [(411, 960), (900, 600), (1280, 720), (800, 800), (450, 975)];

    /// <summary>Frames before a battle begins: the level's own formation arrives on its second frame and would replace the bench's.</summary>
    const int SettleFrames = 5;

    /// <summary>A battle and a brew advance by the game time of a frame at 60 fps, so their frames cover them as a player sees them, whatever this machine's speed.</summary>
    const float BattleStep = 1f / 60f;

    /// <summary>Measures <paramref name="job"/>; a game scenario opens its window with the start-up work begun for it.</summary>
    public static int Run(WindowJob job, int frames, string? screenshot, StartupWork? startup)
    {
        var times = new double[frames];
        var steps = new double[frames];
        var measured = startup is null ? RunBare(times, job, screenshot) : RunGame(job, startup, times, steps, screenshot);
        var count = measured.Frames;
        Array.Sort(times, 0, count);
        Array.Sort(steps, 0, count);
        Console.WriteLine(string.Join(' ', ResultPrefix,
            Format(Percentile(times, count, 50)), Format(Percentile(times, count, 99)), Format(Percentile(steps, count, 50)),
            Format(measured.RenderBytes / (double)count), Format(measured.StepBytes / (double)count),
            Format(PeakRssMb()), count, measured.Standing.Player, measured.Standing.Enemy, measured.AllocatingFrames,
            Format(measured.SoundBytes / (double)count), measured.Resizes, Format(measured.ResizeFrameMaxMs), measured.BytesAfterResizes,
            Format(measured.CpuMs / count), Format(measured.Overdraw), Format(measured.MainCpuMs / count), measured.Drawn3D.Instances, measured.Drawn3D.Triangles));
        return 0;
    }

    readonly record struct Measured(int Frames, long RenderBytes, long StepBytes, (int Player, int Enemy) Standing, int AllocatingFrames, long SoundBytes = 0,
        int Resizes = 0, double ResizeFrameMaxMs = 0, long BytesAfterResizes = 0, double CpuMs = 0, double Overdraw = 0, double MainCpuMs = 0,
        (int Instances, int Triangles) Drawn3D = default);

    static Measured RunBare(double[] times, WindowJob job, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(job.Width, job.Height, "Brewlings bench");
        Announce(WindowOpenLine);
        Raylib.SetTargetFPS(job.Fps);
        DrawBare(null);
        Announce(FirstFrameLine);
        for (var i = 0; i < WarmupFrames; i++)
            DrawBare(null);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ProcessCpuMs();
        var mainCpu = MainThreadClock.Ms();
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < times.Length; i++)
        {
            DrawBare(null);
            var now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        cpu = ProcessCpuMs() - cpu;
        mainCpu = MainThreadClock.Ms() - mainCpu;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var overdraw = FragmentCounter.Overdraw(() => DrawBare(null), job.Width * job.Height);
        if (screenshot is not null)
            DrawBare(screenshot);
        Raylib.CloseWindow();
        return new Measured(times.Length, allocated, 0, (0, 0), allocated > 0 ? 1 : 0, CpuMs: cpu, Overdraw: overdraw, MainCpuMs: mainCpu);
    }

    static void DrawBare(string? screenshot)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(140, 200, 242, 255));
        Raylib.DrawText("Brewlings", 20, 20, 40, Color.White);
        if (screenshot is not null)
        {
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    static Measured RunGame(WindowJob job, StartupWork startup, double[] times, double[] steps, string? screenshot)
    {
        var measured = job.Scenario;
        var size = (job.Width, job.Height);
        var scenario = measured.Scene();
        // As the game does: the sounds set making before the window opens, the device once the first frame is up.
        using var audio = measured.HasSound() ? new AudioHost(null, exact: false) : null;
        audio?.Apply(new PlayerSettings { Muted = measured == WindowScenario.BattleMuted });
        startup.AwaitContent();
        using var host = new WindowHost(size.Width, size.Height, fps: job.Fps, probing: startup.Display);
        Announce(WindowOpenLine);
        WindowBenchGame.Load(measured);
        GameFrame(host, audio, scenario, null);
        Announce(FirstFrameLine);
        audio?.OpenDevice();
        for (var i = 0; i < SettleFrames; i++)
            GameFrame(host, audio, scenario, null);
        WindowBenchGame.Begin(scenario, job.UnitsPerSide);
        for (var i = 0; i < WarmupFrames + WindowBenchGame.ExtraWarmupFrames(scenario); i++)
            GameFrame(host, audio, scenario, null);
        long renderBytes = 0, stepBytes = 0, soundBytes = 0, bytesAfterResizes = 0;
        var allocating = 0;
        var resizes = 0;
        var resizeFrameMax = 0.0;
        var shownSize = (Screen.Width, Screen.Height);
        var resizing = measured == WindowScenario.BoardResize;
        var cpu = ProcessCpuMs();
        var mainCpu = MainThreadClock.Ms();
        var last = Stopwatch.GetTimestamp();
        var frames = 0;
        // A battle is measured while it is being fought: the result screen that follows is another scene's cost.
        for (; frames < times.Length && !WindowBenchGame.IsOver(scenario); frames++)
        {
            if (resizing && frames % ResizeEvery == ResizeEvery - 1)
            {
                var shape = (frames / ResizeEvery) % (ResizeShapes.Length + 1);
                var (width, height) = shape < ResizeShapes.Length ? ResizeShapes[shape] : size;
                Raylib.SetWindowSize(width, height);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            WindowBenchGame.BeforeFrame(scenario);
            var dt = StepTime(scenario, host.BeginFrame());
            var stepStart = Stopwatch.GetTimestamp();
            EngineLoop.Step(dt);
            steps[frames] = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            audio?.EndFrame(dt);
            var mixed = GC.GetAllocatedBytesForCurrentThread();
            soundBytes += mixed - stepped;
            stepped = mixed;
            host.Render(null);
            var rendered = GC.GetAllocatedBytesForCurrentThread();
            stepBytes += stepped - before;
            renderBytes += rendered - stepped;
            if (rendered != before)
                allocating++;
            var now = Stopwatch.GetTimestamp();
            times[frames] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            // The frame that first shows a new size pays for the new layout; the frames after it must cost nothing new.
            if ((Screen.Width, Screen.Height) != shownSize)
            {
                shownSize = (Screen.Width, Screen.Height);
                resizes++;
                resizeFrameMax = Math.Max(resizeFrameMax, times[frames]);
            }
            else if (resizes > 0)
            {
                bytesAfterResizes += rendered - before;
            }
        }
        cpu = ProcessCpuMs() - cpu;
        mainCpu = MainThreadClock.Ms() - mainCpu;
        var drawn = host.Drawn3D;
        var standing = WindowBenchGame.Standing();
        var overdraw = FragmentCounter.Overdraw(() => GameFrame(host, audio, scenario, null), Screen.Width * Screen.Height);
        if (screenshot is not null)
            GameFrame(host, audio, scenario, screenshot);
        return new Measured(frames, renderBytes, stepBytes, standing, allocating, soundBytes, resizes, resizeFrameMax, bytesAfterResizes, cpu, overdraw, mainCpu, drawn);
    }

    static void GameFrame(WindowHost host, AudioHost? audio, WindowScenario scenario, string? screenshot)
    {
        WindowBenchGame.BeforeFrame(scenario);
        var dt = StepTime(scenario, host.BeginFrame());
        EngineLoop.Step(dt);
        audio?.EndFrame(dt);
        host.Render(screenshot);
    }

    static float StepTime(WindowScenario scenario, float frameTime) => scenario.Fights() || scenario == WindowScenario.Brew ? BattleStep : frameTime;

    static double ProcessCpuMs()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    static void Announce(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>The most resident memory this process has held, in MB.</summary>
    static double PeakRssMb()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    static double Percentile(double[] sorted, int count, double p) => sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * count) - 1, 0, count - 1)];

    static string Format(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
