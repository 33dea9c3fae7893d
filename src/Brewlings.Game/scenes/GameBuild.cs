using Brewlings.Engine.Scenes;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Scenes;

/// <summary>The scenes of the build, registered with the engine by build index and name.</summary>
public static class GameBuild
{
    /// <summary>Reads the content (a <see cref="ContentException"/> names what is broken) and registers the scenes.</summary>
    public static void RegisterScenes()
    {
        GameContent.Load();
        SceneManager.Register(GameScenes.StartSceneIndex, GameScenes.StartSceneName, StartSceneBuilder.Build);
        SceneManager.Register(GameScenes.GameSceneIndex, GameScenes.GameSceneName, scene => GameSceneParts.Keep(scene, GameSceneBuilder.Build(scene)));
    }
}
