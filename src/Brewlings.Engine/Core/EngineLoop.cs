using Brewlings.Engine.Animation;
using Brewlings.Engine.Audio;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Input;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Sdk;
using Brewlings.Engine.Storage;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Core;

/// <summary>
/// The stages of a frame at which the host's frame modules run, in the order they run; the numbers are
/// the frame's steps listed in <see cref="EngineLoop.Step"/>.
/// </summary>
public enum FrameStage
{
    /// <summary>Step 4, after the delayed calls: platform services that count frames (the SDK).</summary>
    Services,

    /// <summary>Step 5.</summary>
    Tweens,

    /// <summary>Step 6.</summary>
    Physics,

    /// <summary>Step 7.</summary>
    Navigation,

    /// <summary>Step 8.</summary>
    Animation,

    /// <summary>Step 10: the camera rig places the main camera once every object has moved.</summary>
    Camera,

    /// <summary>Step 14, before anything is drawn: touches on top of the final state (a camera shake).</summary>
    BeforeRender,
}

/// <summary>Runs one frame of the engine in a fixed order on the calling thread.</summary>
public static class EngineLoop
{
    static readonly int StageCount = Enum.GetValues<FrameStage>().Length;

    // Each stage's modules, in the order the host listed them.
    static Action<float>[][] stages = ByStage([]);

    /// <summary>Raised last by <see cref="Reset"/>, for the game's statics that outlive a scene load.</summary>
    public static event Action? Resetting;

    /// <summary>
    /// The modules every frame runs from now on, each at its stage; modules of one stage run in list order.
    /// The host hands them over once; a reset keeps them.
    /// </summary>
    public static void Use(IReadOnlyList<FrameModule> modules) => stages = ByStage(modules);

    static Action<float>[][] ByStage(IReadOnlyList<FrameModule> modules)
    {
        var byStage = new Action<float>[StageCount][];
        for (var stage = 0; stage < StageCount; stage++)
        {
            var at = (FrameStage)stage;
            byStage[stage] = modules.Where(m => m.Stage == at).Select(m => m.Tick).ToArray();
        }
        return byStage;
    }

    public static void Step(float deltaTime)
    {
        // Decided once for the whole step, so a pause that begins or ends during it takes effect on the next.
        var paused = Time.Paused;
        var dt = paused ? 0f : deltaTime * Time.TimeScale;
        Time.DeltaTime = dt;
        Time.UnscaledDeltaTime = deltaTime;
        Time.GameTime += dt;
        Time.FrameCount++;

        // The frame, in order, on this one thread:
        //  1. input snapshot for this frame (pressed / held / released, pointer, keys);
        //  2. first-frame callbacks of components that have not had theirs yet (creation order);
        //  3. per-frame callbacks of every enabled component on an active object (creation order);
        //  4. delayed calls and delayed routines that are due, then the platform services;
        //  5. tweens;
        //  6. physics: rigid bodies move, trigger contacts are reported;
        //  7. navigation agents move;
        //  8. animators advance and fire their events;
        //  9. after-frame callbacks;
        // 10. the camera rig: each brain moves its camera to the live virtual camera (blends included),
        //     with the virtual camera's extensions called after its body, aim, noise and finalize stages;
        //     then what lays out overlays of the world for the placed cameras (the health bars);
        // 11. destruction of everything destroyed during the frame (disable, then destroy callbacks);
        // 12. saves requested during the frame are flushed once, together, with every other change of the
        //     frame (unrequested changes once they are a second old), so no crash splits a purchase;
        // 13. a requested scene load, if any (the old scene is disabled and destroyed first);
        // 14. the before-render stage, then the host draws and mixes the audio from the frame's final
        //     state, which they never change.
        // A paused step runs 1 to 3 and 9 for the components that run while paused, and 11 to 13: nothing
        // that plays the game moves or draws a random number, so a paused game goes on exactly as it would have.
        GameInput.BeginFrame();
        var scene = SceneManager.ActiveScene;
        scene.RunStarts(paused);
        scene.RunUpdates(paused);
        if (!paused)
        {
            Scheduler.RunDue();
            Run(FrameStage.Services, dt);
            Run(FrameStage.Tweens, dt);
            Run(FrameStage.Physics, dt);
            Run(FrameStage.Navigation, dt);
            Run(FrameStage.Animation, dt);
        }
        scene.RunLateUpdates(paused);
        if (!paused)
            Run(FrameStage.Camera, dt);
        Lifecycle.FlushDestroyed();
        scene.Compact();
        Prefs.Current.EndFrame();
        SceneManager.LoadRequested();
        if (!paused)
            Run(FrameStage.BeforeRender, dt);
    }

    static void Run(FrameStage stage, float dt)
    {
        var modules = stages[(int)stage];
        for (var i = 0; i < modules.Length; i++)
            modules[i](dt);
    }

    /// <summary>
    /// Returns every piece of process-wide engine state to where a fresh process starts (no scene and no
    /// scene registered, time at zero, an empty store in memory, the default screen, the log sending
    /// nowhere, the random source at a fixed seed), then raises <see cref="Resetting"/> for the game's own.
    /// </summary>
    public static void Reset()
    {
        // The scene goes first: its components leave the registries they joined (colliders, canvases,
        // lights, the event system's claim) as they are torn down.
        SceneManager.Reset();
        Lifecycle.Reset();
        Scheduler.Reset();
        Time.Reset();
        GameInput.Reset();
        Application.Reset();
        Screen.Reset();
        GameRandom.Reset();
        Log.Reset();
        Prefs.Reset();
        PublisherSdk.Reset();
        RenderSettings.Reset();
        TextMetrics.Reset();
        DisplayNumberFormat.Reset();
        TweenRunner.Reset();
        PhysicsSystem.Reset();
        NavigationSystem.Reset();
        AnimationSystem.Reset();
        CameraRigSystem.Reset();
        Camera.ResetAll();
        CameraShake.ResetAll();
        Motion.Reset();
        ParticlePool.Reset();
        Haptics.Haptics.Reset();
        AudioCues.Reset();
        Resetting?.Invoke();
    }
}
