using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Sdk;
using Brewlings.Engine.Storage;
using Brewlings.Game.core;

namespace Brewlings.Game.scenes;

/// <summary>Stand-in for the game's scenes until they land on main: start scene waits for the SDK, game scene starts level 1.</summary>
public static class GameBuild
{
    public static void RegisterScenes()
    {
        SceneManager.Register(0, "Start", _ => SceneObject.Create("SDKInit").AddComponent<StandInSdkInit>());
        SceneManager.Register(1, "Game", _ =>
        {
            SceneObject.Create("Camera").AddComponent<Camera>();
            SceneObject.Create("Game").AddComponent<StandInGame>();
        });
    }

    sealed class StandInSdkInit : Component
    {
        protected override void Awake()
        {
            PublisherSdk.AddReadyListener(() => SceneManager.LoadScene(1));
            PublisherSdk.Initialize();
        }
    }

    sealed class StandInGame : Component
    {
        protected override void Start()
        {
            Prefs.Current.SetInt("FirstSession", 1);
            PublisherSdk.LevelStarted(GameData.CurrentSavedLevelIndex + 1);
        }
    }
}
