using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;
using Brewlings.Game.Scenes.Environments;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes;

/// <summary>
/// Builds the level's scenery pieces from primitives, in the look of the background around them: a tree is
/// the scenery's own tree (a cactus on the desert, a pine on the snow, a giant mushroom at night), a rock its
/// stone; what the scenery has no kind of keeps the meadow's look, snowed on in the snow.
/// </summary>
public static class PropBuilder
{
    static readonly Material bark = new("Bark", Color.FromBytes(140, 98, 66));
    static readonly Material leaves = new("Leaves", Color.FromBytes(86, 170, 84));
    static readonly Material leavesLight = new("Leaves Light", Color.FromBytes(126, 196, 96));
    static readonly Material stone = new("Stone", Color.FromBytes(170, 168, 176));
    static readonly Material stoneDark = new("Stone Dark", Color.FromBytes(132, 130, 142));
    static readonly Material wood = new("Fence Wood", Color.FromBytes(214, 176, 128));
    static readonly Material snow = new("Prop Snow", Color.FromBytes(248, 251, 255));
    static readonly Material crystal = Material.Emissive("Crystal", Color.FromBytes(150, 120, 240), Color.FromBytes(80, 50, 160));

    /// <summary>The prop's root where the level places it; its parts come with the background (<see cref="LevelProp"/>).</summary>
    public static SceneObject Build(PropPlacement placement, Transform parent)
    {
        var root = SceneObject.Create(placement.Prop.ToString(), parent);
        root.Transform.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
        root.Transform.LocalEulerAngles = new Vector3(0f, placement.Turn, 0f);
        root.Transform.LocalScale = new Vector3(placement.Scale);
        // A choice of variant that stays the same for the same place.
        var pick = MathF.Abs(placement.X * 0.37f + placement.Z * 0.61f) % 1f;
        root.AddComponent<LevelProp>(p => p.dress = (prop, scenery) => Dress(prop, placement.Prop, scenery, pick));
        return root;
    }

    /// <summary>Builds the parts of one kind of prop under <paramref name="root"/>, as the scenery wears it.</summary>
    public static void Dress(SceneObject root, PropKind kind, EnvironmentKind scenery, float pick)
    {
        var here = new EnvironmentKit.Place(Vector3.Zero, 1f, 0f, pick);
        switch (kind, scenery)
        {
            case (PropKind.Tree, EnvironmentKind.AutumnWood):
                AutumnWoodEnvironment.TallTree(root, here);
                return;
            case (PropKind.Tree, EnvironmentKind.Desert):
                DesertEnvironment.Saguaro(root, here);
                return;
            case (PropKind.Tree, EnvironmentKind.Snowfield):
                SnowfieldEnvironment.Pine(root, here);
                return;
            case (PropKind.Tree, EnvironmentKind.MushroomNight):
                MushroomNightEnvironment.GiantMushroom(root, here);
                return;
            case (PropKind.Rock, EnvironmentKind.Desert):
                DesertEnvironment.Rocks(root, here);
                return;
            case (PropKind.Rock, EnvironmentKind.MushroomNight):
                MushroomNightEnvironment.MossMound(root, here);
                return;
            case (PropKind.Crystal, EnvironmentKind.Snowfield):
                SnowfieldEnvironment.IceShards(root, here);
                return;
            case (PropKind.Crystal, EnvironmentKind.Desert):
                DesertEnvironment.Barrel(root, here);
                return;
        }
        Meadow(root, kind);
        if (scenery == EnvironmentKind.Snowfield)
            SnowOn(root, kind);
    }

    static void Meadow(SceneObject root, PropKind kind)
    {
        switch (kind)
        {
            case PropKind.Tree:
                Part(root, Primitives.Cylinder, bark, new Vector3(0f, 0.6f, 0f), new Vector3(0.32f, 1.2f, 0.32f));
                Part(root, Primitives.Sphere, leaves, new Vector3(0f, 1.7f, 0f), new Vector3(1.6f, 1.4f, 1.6f));
                Part(root, Primitives.Sphere, leavesLight, new Vector3(0.25f, 2.3f, -0.1f), new Vector3(0.9f, 0.8f, 0.9f));
                break;
            case PropKind.Rock:
                Part(root, Primitives.Sphere, stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.75f, 1.1f));
                Part(root, Primitives.Sphere, stoneDark, new Vector3(0.6f, 0.18f, 0.35f), new Vector3(0.6f, 0.4f, 0.55f));
                break;
            case PropKind.Fence:
                for (var i = -1; i <= 1; i++)
                    Part(root, Primitives.Cube, wood, new Vector3(i * 0.9f, 0.4f, 0f), new Vector3(0.14f, 0.8f, 0.14f));
                Part(root, Primitives.Cube, wood, new Vector3(0f, 0.55f, 0f), new Vector3(2f, 0.1f, 0.07f));
                Part(root, Primitives.Cube, wood, new Vector3(0f, 0.28f, 0f), new Vector3(2f, 0.1f, 0.07f));
                break;
            case PropKind.Crystal:
                Part(root, Primitives.Cone, crystal, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 1.2f, 0.45f));
                Part(root, Primitives.Cone, crystal, new Vector3(0.35f, 0.35f, 0.15f), new Vector3(0.3f, 0.7f, 0.3f), new Vector3(0f, 0f, -18f));
                Part(root, Primitives.Cone, crystal, new Vector3(-0.3f, 0.3f, -0.1f), new Vector3(0.26f, 0.6f, 0.26f), new Vector3(12f, 0f, 16f));
                break;
        }
    }

    // A cap of snow on the rock, a line of it along the fence's top rail.
    static void SnowOn(SceneObject root, PropKind kind)
    {
        if (kind == PropKind.Rock)
            Part(root, Primitives.Sphere, snow, new Vector3(-0.05f, 0.5f, 0f), new Vector3(1.05f, 0.4f, 0.9f));
        else if (kind == PropKind.Fence)
            Part(root, Primitives.Cube, snow, new Vector3(0f, 0.62f, 0f), new Vector3(2f, 0.06f, 0.1f));
    }
}
