using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes;

namespace Brewlings.Bench;

/// <summary>
/// Bytes allocated by the frame of each background change in the first-launch game scene without a
/// window, as the B key makes them: every background in turn, twice round, the first round showing each
/// for the first time and the second coming back to what is already made.
/// </summary>
public static class BackgroundChangeBench
{
    const float Frame = 1f / 60f;
    const int Rounds = 2;

    public static void Run()
    {
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        while (SceneManager.ActiveScene.BuildIndex != GameScenes.GameSceneIndex)
            EngineLoop.Step(Frame);
        // Past the first frames, which make what a scene makes once.
        for (var i = 0; i < 60; i++)
            EngineLoop.Step(Frame);
        var backgrounds = BackgroundManager.Instance.backgroundPresets.Length;
        for (var round = 1; round <= Rounds; round++)
        {
            var bytes = new long[backgrounds];
            for (var i = 0; i < backgrounds; i++)
            {
                GameInput.QueueKeyDown(Key.B);
                var before = GC.GetAllocatedBytesForCurrentThread();
                EngineLoop.Step(Frame);
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                GameInput.QueueKeyUp(Key.B);
                EngineLoop.Step(Frame);
            }
            Console.WriteLine($"background change, round {round}: bytes per change {string.Join(", ", bytes)} (mean {bytes.Average():0})");
        }
        EngineLoop.Reset();
    }
}
