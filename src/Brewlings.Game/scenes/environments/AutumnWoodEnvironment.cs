/*
 * Dresses the surroundings of the arena as an autumn wood. Build lets Dress scatter the near
 * props, calling one of the builders below for each place, and then sets a fixed row of hills
 * behind them. Each builder hangs its parts on one Prop, so their positions are local and follow
 * its scale and turn. The ground is not made here, and must come after this scenery. The materials
 * are static and shared by all props that use them.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using static Brewlings.Game.Scenes.Environments.EnvironmentKit;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>An autumn wood: tall trees with stacked crowns in amber and red, stumps, fallen logs, leaf heaps and pumpkins.</summary>
static class AutumnWoodEnvironment
{
    static readonly Material bark = new("Autumn Bark", Color.FromBytes(98, 70, 54));
    static readonly Material cut = new("Autumn Cut Wood", Color.FromBytes(222, 184, 130));
    static readonly Material[] crowns =
    [
        new("Autumn Amber", Color.FromBytes(236, 150, 46)),
        new("Autumn Red", Color.FromBytes(204, 72, 44)),
        new("Autumn Gold", Color.FromBytes(246, 196, 70)),
    ];
    static readonly Material pumpkin = new("Pumpkin", Color.FromBytes(240, 128, 32));
    static readonly Material stalk = new("Pumpkin Stalk", Color.FromBytes(96, 120, 52));
    static readonly Material ridge = new("Autumn Ridge", Color.FromBytes(170, 110, 70));

    public static void Build(SceneObject root)
    {
        // The numbers are running totals, not shares: tree 50%, stump 12%, log 12%, heap 14%,
        // pumpkin 12%. A Pick of 0.7 passes 0.5 and 0.62 and stops at the log. Keep them rising;
        // changing the seed 202 moves everything.
        Dress(root, 202, 46, (0.5f, TallTree), (0.62f, Stump), (0.74f, Log), (0.88f, LeafHeap), (1f, Pumpkin));
        for (var i = 0; i < 6; i++)
        {
            // Centres 22 apart with hills 26 wide overlap into one ridge. Each is 14 high and
            // centred at -3, so only the top 4 units rise above the ground.
            var r = Prop(root, "Ridge", new Vector3(-55f + i * 22f, -3f, 58f + 5f * MathF.Cos(i * 2.3f)), 1f, 0f);
            Part(r, Sphere, ridge, Vector3.Zero, new Vector3(26f, 14f, 14f));
        }
    }

    /// <summary>
    /// Pick already chose the kind, so trees only see values below 0.5; multiplying by 131 spreads
    /// even that range over all three colours. Pick 0.3 gives 39, and 39 % 3 = 0, so offsets 0, 1,
    /// 2 are amber, red, gold.
    /// </summary>
    static Material Crown(Place place, int offset) => crowns[((int)(place.Pick * 131f) + offset) % crowns.Length];

    internal static void TallTree(SceneObject root, Place place)
    {
        var tree = Prop(root, "Tall Tree", place.At, place.Scale, place.Turn);
        Part(tree, Cylinder, bark, new Vector3(0f, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f));
        Part(tree, Sphere, Crown(place, 0), new Vector3(0f, 2.6f, 0f), new Vector3(1.9f, 1.3f, 1.9f));
        Part(tree, Sphere, Crown(place, 1), new Vector3(0.1f, 3.5f, 0.1f), new Vector3(1.5f, 1.1f, 1.5f));
        Part(tree, Sphere, Crown(place, 2), new Vector3(0f, 4.2f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
    }

    static void Stump(SceneObject root, Place place)
    {
        var stump = Prop(root, "Stump", place.At, place.Scale, place.Turn);
        Part(stump, Cylinder, bark, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f));
        // The disc spans 0.60 to 0.62, resting on the bark's top at 0.6; its smaller width leaves
        // a rim of bark.
        Part(stump, Cylinder, cut, new Vector3(0f, 0.61f, 0f), new Vector3(0.66f, 0.02f, 0.66f));
    }

    static void Log(SceneObject root, Place place)
    {
        var log = Prop(root, "Fallen Log", place.At, place.Scale, place.Turn);
        // Turned 90 degrees about Z, the 2.6 length lies along X and ends at 1.3, where the cut
        // disc is set.
        Part(log, Cylinder, bark, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 2.6f, 0.6f), new Vector3(0f, 0f, 90f));
        Part(log, Cylinder, cut, new Vector3(1.31f, 0.3f, 0f), new Vector3(0.5f, 0.02f, 0.5f), new Vector3(0f, 0f, 90f));
    }

    static void LeafHeap(SceneObject root, Place place)
    {
        var heap = Prop(root, "Leaf Heap", place.At, place.Scale, place.Turn);
        Part(heap, Sphere, Crown(place, 0), new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.45f, 1.3f));
        Part(heap, Sphere, Crown(place, 1), new Vector3(0.5f, 0.12f, 0.3f), new Vector3(0.9f, 0.35f, 0.8f));
    }

    static void Pumpkin(SceneObject root, Place place)
    {
        var p = Prop(root, "Pumpkin", place.At, place.Scale * 0.8f, place.Turn);
        Part(p, Sphere, pumpkin, new Vector3(0f, 0.35f, 0f), new Vector3(0.95f, 0.7f, 0.95f));
        // The stalk begins near 0.64, inside the body's top at 0.7, so no gap shows despite the
        // tilt.
        Part(p, Cylinder, stalk, new Vector3(0f, 0.75f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Vector3(12f, 0f, 0f));
    }
}
