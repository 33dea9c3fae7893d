/*
 * Turns a background's data into a named template whose callback picks the scenery builder for its
 * environment kind and then lays ground in the background's own colour.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>The template of each background's environment model: its own ground and scenery around the arena.</summary>
public static class EnvironmentTemplates
{
    /// <summary>
    /// Only the name is read now; the kind and the ground colour are read when the lambda runs.
    /// </summary>
    public static Template For(BackgroundData data) => new(data.Name + " Environment", root => Build(data.Environment, root, data.Ground));

    static void Build(EnvironmentKind kind, SceneObject root, Color ground)
    {
        switch (kind)
        {
            case EnvironmentKind.Meadow:
                MeadowEnvironment.Build(root);
                break;
            case EnvironmentKind.AutumnWood:
                AutumnWoodEnvironment.Build(root);
                break;
            case EnvironmentKind.Desert:
                DesertEnvironment.Build(root);
                break;
            case EnvironmentKind.Snowfield:
                SnowfieldEnvironment.Build(root);
                break;
            case EnvironmentKind.MushroomNight:
                MushroomNightEnvironment.Build(root);
                break;
        }
        // Stands after the switch, so a kind without a case still gets its ground, just no
        // scenery.
        EnvironmentKit.Ground(root, ground);
    }
}
