using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;

namespace Brewlings.Game.Scenes;

/// <summary>The start scene: a camera for the splash colour and the SDK starter.</summary>
public static class StartSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>(c => c.ClearColor = Palette.Sky);
        scene.Create("SDKInit").AddComponent<SDKInit>();
    }
}
