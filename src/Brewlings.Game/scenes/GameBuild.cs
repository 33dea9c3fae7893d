using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;

namespace Brewlings.Game.Scenes;

/// <summary>The scenes of the build, registered with the engine by build index and name.</summary>
public static class GameBuild
{
    public static void RegisterScenes()
    {
        SceneManager.Register(GameScenes.StartSceneIndex, GameScenes.StartSceneName, StartSceneBuilder.Build);
        SceneManager.Register(GameScenes.GameSceneIndex, GameScenes.GameSceneName, GameSceneBuilder.Build);
    }
}
