using System.Diagnostics;
using Brewlings.Desktop.Window;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Hosting;

/// <summary>Steps the game frame by frame, drawing when there is a window, until something says stop.</summary>
public sealed class RunLoop(int? frameLimit, string? screenshotPath, FrameTimings timings, StopSignal? stop)
{
    /// <summary>The step of a headless run, whatever the machine's speed, so a seeded run repeats exactly.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Plays instead of the person at the window, queuing its input after the window's.</summary>
    public IScriptedInput? Input { get; init; }

    public void Run(WindowHost? window)
    {
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var dt = window?.BeginFrame() ?? FixedStep;
            Input?.BeforeStep(timings.Frames + 1);

            var stepStart = Stopwatch.GetTimestamp();
            EngineLoop.Step(dt);
            var stepTicks = Stopwatch.GetTimestamp() - stepStart;

            var last = timings.Frames + 1 == frameLimit
                || Application.QuitRequested
                || window is { ShouldClose: true }
                || stop is { Requested: true };
            window?.Render(last ? screenshotPath : null);

            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            long? frameTicks = window is null ? null : Stopwatch.GetTimestamp() - frameStart;
            timings.Record(stepTicks, frameTicks, allocated);
            if (last)
                return;
        }
    }
}
