using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests;

/// <summary>
/// A fresh engine with an in-memory store for each test: step fixed frames, drive the pointer and keys
/// through the engine's input, and read the log.
/// </summary>
public class GameHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameHarness()
    {
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
    }

    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            EngineLoop.Step(Frame);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public static void RunUntil(Func<bool> condition, int maxFrames, string what = "the condition")
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            EngineLoop.Step(Frame);
        }
        Assert.Fail($"{what} did not hold within {maxFrames} frames");
    }

    /// <summary>Starts from the start scene, as the game does, and runs until the game scene has had its first frame.</summary>
    public static Scene StartGame()
    {
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.GameSceneIndex, 10, "the game scene loading");
        Step();
        return SceneManager.ActiveScene;
    }

    public static void PointerDown(Vector2 at)
    {
        GameInput.QueuePointerPosition(at);
        GameInput.QueuePointerDown();
        Step();
    }

    public static void PointerMove(Vector2 to)
    {
        GameInput.QueuePointerPosition(to);
        Step();
    }

    public static void PointerUp(Vector2 at)
    {
        GameInput.QueuePointerPosition(at);
        GameInput.QueuePointerUp();
        Step();
    }

    public static void Click(Vector2 at)
    {
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>Presses at one point, moves to another in even steps, and releases there.</summary>
    public static void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= moveFrames; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)moveFrames));
        PointerUp(to);
    }

    public static void PressKey(Key key)
    {
        GameInput.QueueKeyDown(key);
        Step();
        GameInput.QueueKeyUp(key);
        Step();
    }

    /// <summary>The first particle effect of the scene that is playing: the scene keeps others waiting to be played.</summary>
    public static ParticleEffect? PlayingEffect()
    {
        var effects = new List<ParticleEffect>();
        SceneManager.ActiveScene.FindAll(effects);
        return effects.Find(e => e.IsPlaying);
    }

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
