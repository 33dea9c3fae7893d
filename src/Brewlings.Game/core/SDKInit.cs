using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Sdk;

namespace Brewlings.Game.Core;

/// <summary>Starts the publisher SDK in the start scene and loads the game scene once it is ready.</summary>
public sealed class SDKInit : Component
{
    protected override void Awake()
    {
        PublisherSdk.AddReadyListener(OnSdkReady);
        PublisherSdk.Initialize();
    }

    void OnSdkReady()
    {
        // The start scene may be gone by now (a reset pressed twice); only a live start scene moves on.
        if (Exists(this))
            SceneManager.LoadScene(GameScenes.GameSceneIndex);
    }
}
