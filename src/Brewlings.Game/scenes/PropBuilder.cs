/*
 * Builds one scenery object per placement: a root that carries position, turn and scale, with
 * primitive parts hung under it by PropParts.Part. Part offsets are in the root's local space, so
 * the placement moves, turns and sizes the whole prop at once. The static materials are shared by
 * all props, so recolouring one affects every prop that uses it.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes;

/// <summary>Builds the scenery pieces that frame the arena from primitives, sharing one material per colour.</summary>
public static class PropBuilder
{
    static readonly Material bark = new("Bark", Color.FromBytes(140, 98, 66));
    static readonly Material leaves = new("Leaves", Color.FromBytes(86, 170, 84));
    static readonly Material leavesLight = new("Leaves Light", Color.FromBytes(126, 196, 96));
    static readonly Material stone = new("Stone", Color.FromBytes(170, 168, 176));
    static readonly Material stoneDark = new("Stone Dark", Color.FromBytes(132, 130, 142));
    static readonly Material wood = new("Fence Wood", Color.FromBytes(214, 176, 128));
    static readonly Material crystal = Material.Emissive("Crystal", Color.FromBytes(150, 120, 240), Color.FromBytes(80, 50, 160));

    /// <summary>
    /// Returns the root, already parented. The placement has no height, so the root sits at the
    /// parent's y = 0 and the parts below are laid out upward from there.
    /// </summary>
    public static SceneObject Build(PropPlacement placement, Transform parent)
    {
        var root = SceneObject.Create(placement.Prop.ToString(), parent);
        root.Transform.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
        root.Transform.LocalEulerAngles = new Vector3(0f, placement.Turn, 0f);
        // One factor for all three axes, so proportions hold; a scale of 0 would flatten the prop
        // to nothing.
        root.Transform.LocalScale = new Vector3(placement.Scale);
        // A kind without a case gets a placed root with no parts, so a new PropKind needs its own
        // case here.
        switch (placement.Prop)
        {
            case PropKind.Tree:
                Part(root, Primitives.Cylinder, bark, new Vector3(0f, 0.6f, 0f), new Vector3(0.32f, 1.2f, 0.32f));
                // The crown spans 1.0 to 2.4 in height and the trunk reaches 1.2, so they overlap
                // and leave no gap.
                Part(root, Primitives.Sphere, leaves, new Vector3(0f, 1.7f, 0f), new Vector3(1.6f, 1.4f, 1.6f));
                Part(root, Primitives.Sphere, leavesLight, new Vector3(0.25f, 2.3f, -0.1f), new Vector3(0.9f, 0.8f, 0.9f));
                break;
            case PropKind.Rock:
                // Reaches from -0.075 to 0.675, slightly sunk so that the rounded underside does
                // not seem to hover.
                Part(root, Primitives.Sphere, stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.75f, 1.1f));
                Part(root, Primitives.Sphere, stoneDark, new Vector3(0.6f, 0.18f, 0.35f), new Vector3(0.6f, 0.4f, 0.55f));
                break;
            case PropKind.Fence:
                // Posts stand at x = -0.9, 0 and 0.9.
                for (var i = -1; i <= 1; i++)
                    Part(root, Primitives.Cube, wood, new Vector3(i * 0.9f, 0.4f, 0f), new Vector3(0.14f, 0.8f, 0.14f));
                // The rails run from -1 to 1, 0.1 past the outer posts' centres, and are half as
                // thick as the posts.
                Part(root, Primitives.Cube, wood, new Vector3(0f, 0.55f, 0f), new Vector3(2f, 0.1f, 0.07f));
                Part(root, Primitives.Cube, wood, new Vector3(0f, 0.28f, 0f), new Vector3(2f, 0.1f, 0.07f));
                break;
            case PropKind.Crystal:
                Part(root, Primitives.Cone, crystal, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 1.2f, 0.45f));
                // The side crystals tilt in opposite directions, away from the tall middle one.
                Part(root, Primitives.Cone, crystal, new Vector3(0.35f, 0.35f, 0.15f), new Vector3(0.3f, 0.7f, 0.3f), new Vector3(0f, 0f, -18f));
                Part(root, Primitives.Cone, crystal, new Vector3(-0.3f, 0.3f, -0.1f), new Vector3(0.26f, 0.6f, 0.26f), new Vector3(12f, 0f, 16f));
                break;
        }
        return root;
    }
}
