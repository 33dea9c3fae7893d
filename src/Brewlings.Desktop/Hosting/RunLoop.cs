using System.Diagnostics;
using Brewlings.Desktop.Audio;
using Brewlings.Desktop.DevPanel;
using Brewlings.Desktop.Hosting.Replay;
using Brewlings.Desktop.Window;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;

namespace Brewlings.Desktop.Hosting;

/// <summary>Steps the game frame by frame, drawing when there is a window, until something says stop.</summary>
public sealed class RunLoop(int? frameLimit, string? screenshotPath, FrameTimings timings, StopSignal? stop)
{
    /// <summary>The step of a headless run, whatever the machine's speed, so a seeded run repeats exactly.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Plays instead of the person at the window, queuing its input after the window's.</summary>
    public IScriptedInput? Input { get; init; }

    /// <summary>Mixes each frame's sound once the frame's state is final; with a window, opens the sound device after the first frame.</summary>
    public AudioHost? Audio { get; init; }

    /// <summary>Writes every frame's input, time step and screen size as a replay script.</summary>
    public ReplayRecorder? Recorder { get; init; }

    /// <summary>The developer panel, which takes the presses that land on it before the game sees them.</summary>
    public DeveloperPanel? Panel { get; init; }

    public void Run(WindowHost? window)
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        try
        {
            Loop(window);
        }
        finally
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
        }
    }

    void OnSceneLoaded(Scene scene) => timings.SceneLoaded();

    void Loop(WindowHost? window)
    {
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var frame = timings.Frames + 1;
            var dt = window?.BeginFrame() ?? FixedStep;
            // A script, the built-in player or the recorder stands in for the person: what they allocate is not the game's.
            var playerStart = GC.GetAllocatedBytesForCurrentThread();
            Input?.BeforeStep(frame);
            dt = Input?.StepTime ?? dt;
            Recorder?.Record(frame, dt);
            Panel?.BeforeStep();
            var playerBytes = GC.GetAllocatedBytesForCurrentThread() - playerStart;

            var scene = SceneManager.ActiveScene;
            var started = scene.StartedComponents;
            var stepStart = Stopwatch.GetTimestamp();
            EngineLoop.Step(dt);
            var stepTicks = Stopwatch.GetTimestamp() - stepStart;
            Audio?.EndFrame(dt);

            var last = frame == frameLimit
                || Application.QuitRequested
                || window is { ShouldClose: true }
                || stop is { Requested: true };
            window?.Render(last ? screenshotPath : null);
            // Once the first picture is up: start-up does not wait for the device, and the first frame's mix
            // is silence anyway, since the sounds begin to be made in the second; nor for a collection.
            if (frame == 1 && window is not null)
            {
                Audio?.OpenDevice();
                StartupHeap.Release();
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - playerBytes;
            long? frameTicks = window is null ? null : Stopwatch.GetTimestamp() - frameStart;
            timings.Record(stepTicks, frameTicks, allocated, scene.StartedComponents != started);
            if (last)
                return;
        }
    }
}
