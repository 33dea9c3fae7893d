using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Core;

/// <summary>The stages of a frame that engine modules (tweens, physics, navigation, animation) hook into.</summary>
public enum FrameStage
{
    Services,
    Tweens,
    Physics,
    Navigation,
    Animation,
}

/// <summary>Runs one frame of the engine in a fixed order on the calling thread.</summary>
public static class EngineLoop
{
    static readonly Action<float>?[] stages = new Action<float>?[5];

    /// <summary>Raised by <see cref="Reset"/> so modules with state of their own can drop it.</summary>
    public static event Action? Resetting;

    public static void Hook(FrameStage stage, Action<float> tick) => stages[(int)stage] += tick;

    public static void Step(float deltaTime)
    {
        var dt = deltaTime * Time.TimeScale;
        Time.DeltaTime = dt;
        Time.UnscaledDeltaTime = deltaTime;
        Time.GameTime += dt;
        Time.FrameCount++;

        GameInput.BeginFrame();
        var scene = SceneManager.ActiveScene;
        scene.RunStarts();
        scene.RunUpdates();
        Scheduler.RunDue();
        for (var i = 0; i < stages.Length; i++)
            stages[i]?.Invoke(dt);
        scene.RunLateUpdates();
        Lifecycle.FlushDestroyed();
        scene.Compact();
        // Saves asked for during the frame are written once, together, so no crash splits what one frame changed.
        Prefs.Current.EndFrame();
        SceneManager.LoadRequested();
    }

    /// <summary>Tears everything down to a fresh engine: no scene, no timers, time at zero.</summary>
    public static void Reset()
    {
        SceneManager.UnloadAll();
        Lifecycle.Reset();
        Scheduler.Reset();
        Time.Reset();
        GameInput.Reset();
        Application.Reset();
        Resetting?.Invoke();
    }
}
