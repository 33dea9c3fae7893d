using System.Runtime.CompilerServices;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Presentation.Creatures;
using Brewlings.Game.Scenes.Environments;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The pictures painted and the meshes built in code that every game scene shares, each made once a
/// process on first use. Made ahead on another thread while the window opens, they are no part of the
/// wait for the first frame; a scene that needs one sooner waits for that one alone.
/// </summary>
public static class SceneAssets
{
    static readonly Type[] MadeOnce =
    [
        typeof(Primitives), typeof(EnvironmentKit), typeof(CauldronModel), typeof(EnemyTexture),
        typeof(UISprites), typeof(CauldronSprites), typeof(HandSprites),
    ];

    public static void Prepare()
    {
        foreach (var type in MadeOnce)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }
}
