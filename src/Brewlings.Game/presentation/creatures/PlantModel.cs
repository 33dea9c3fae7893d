/*
 * Assembles the potted plant from bones and primitive parts and hands the bones to the rig for
 * animation. Build goes up the chain pot, stem, head, with the leaves on the stem, and adds or
 * swaps parts by tier. Legs, wings and tail stay at the rig's empty defaults. The leaf helpers
 * share one geometry, so that blossoms can be set on the tips of blades built earlier. Numbers are
 * tier-1 measures that ModelKit multiplies by the creature's size, and PlantClips finds the bones
 * by the names given here.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// A pot, a stem, leaves and a face; a ring of petals from tier 2, a second pair of leaves and blossoms at
/// tier 3, thorns round the pot and a leaf crown at tier 4, a halo of seeds and a gilded rim at tier 5.
/// </summary>
static class PlantModel
{
    public static void Build(ModelKit kit, CreatureRig rig, int tier)
    {
        var m = kit.Materials;
        var root = rig.Root;

        // The bone is the pot's centre: half its height of 0.4 below 0.2 puts the base on y = 0.
        var pot = kit.Bone("Body", root, new Vector3(0f, 0.2f, 0f));
        rig.MainRenderer = kit.Part("Pot", pot, Primitives.Cylinder, m.Accent, Vector3.Zero, new Vector3(0.54f, 0.4f, 0.54f));
        kit.Part("Pot_Rim", pot, Primitives.Cylinder, tier >= 5 ? m.Glow : m.Accent, new Vector3(0f, 0.2f, 0f), new Vector3(0.66f, 0.12f, 0.66f));
        // Centred on the rim's top edge at 0.2 + 0.06 = 0.26, so half its thickness shows above
        // the rim instead of lying level with it.
        kit.Part("Soil", pot, Primitives.Cylinder, m.Dark, new Vector3(0f, 0.26f, 0f), new Vector3(0.56f, 0.02f, 0.56f));

        var stem = kit.Bone("Stem", pot, new Vector3(0f, 0.26f, 0f));
        kit.Part("Stalk", stem, Primitives.Cylinder, m.Body, new Vector3(0f, 0.13f, 0f), new Vector3(0.09f, 0.26f, 0.09f));

        var leaves = new List<Transform>
        {
            Leaf(kit, stem, "Leaf_L", -1f, 0.05f, 1f, 0f),
            Leaf(kit, stem, "Leaf_R", 1f, 0.05f, 1f, 0f),
        };
        if (tier >= 3)
        {
            // Size 1.25 and 40 degrees are repeated where the blossoms are placed; change both
            // together, or the blossoms leave the tips.
            leaves.Add(Leaf(kit, stem, "Leaf_L2", -1f, 0f, 1.25f, 40f));
            leaves.Add(Leaf(kit, stem, "Leaf_R2", 1f, 0f, 1.25f, 40f));
        }

        // Slightly below the stalk's top at 0.26, so the two overlap and no gap opens when the
        // head turns.
        var head = kit.Bone("Head", stem, new Vector3(0f, 0.24f, 0f));
        var headCentre = new Vector3(0f, 0.24f, 0f);
        kit.Part("Bulb", head, Primitives.Sphere, m.Body, headCentre, new Vector3(0.62f, 0.58f, 0.56f));
        kit.Eyes(head, headCentre, 0.28f, 24f, 12f, 0.17f);
        var jaw = kit.Bone("Jaw", head, headCentre + new Vector3(0f, -0.12f, 0.24f));
        kit.Part("Mouth", jaw, Primitives.Sphere, m.Dark, Vector3.Zero, new Vector3(0.16f, 0.07f, 0.06f));

        if (tier == 1)
        {
            kit.Spike("Sprig_L", head, m.Body, headCentre + new Vector3(-0.02f, 0.26f, 0f), new Vector3(-0.8f, 1f, 0f), 0.24f, 0.14f);
            kit.Spike("Sprig_R", head, m.Body, headCentre + new Vector3(0.02f, 0.26f, 0f), new Vector3(0.8f, 1f, 0.2f), 0.2f, 0.12f);
        }
        else
        {
            var petals = tier >= 3 ? 7 : 5;
            var reach = tier >= 3 ? 0.4f : 0.36f;
            for (var i = 0; i < petals; i++)
            {
                // The first petal points up. A positive Z turn carries up towards -X, hence the
                // minus on the sine: it keeps the long side of the petal pointing outwards. With
                // five petals the second has 72 degrees and lies at about (-0.34, 0.11) from the
                // head's centre.
                var angle = 360f * i / petals;
                var rad = angle * MathUtil.Deg2Rad;
                var at = headCentre + new Vector3(-MathF.Sin(rad) * reach, MathF.Cos(rad) * reach, -0.06f);
                kit.Part("Petal_" + (i + 1), head, Primitives.Sphere, m.Glow, at, new Vector3(0.22f, 0.3f, 0.08f), new Vector3(0f, 0f, angle));
            }
        }
        if (tier >= 3)
        {
            // Indices 2 and 3 are the second pair, which the same tier test added above. The
            // blossoms are children of the leaf bones and so wave with them.
            for (var i = 2; i < 4; i++)
                kit.Part("Blossom" + (i == 2 ? "_L" : "_R"), leaves[i], Primitives.Sphere, m.Glow, LeafTip(i == 2 ? -1f : 1f, 1.25f, 40f), new Vector3(0.15f));
        }

        if (tier >= 4)
        {
            // The radius 0.27 is half the pot's width of 0.54, so the thorns grow out of its wall.
            kit.Crown("Thorn", pot, m.Body, new Vector3(0f, -0.08f, 0f), 0.27f, 8, 0.14f, 0.07f);
            kit.Crown("Leaf_Crown", head, m.Body, headCentre + new Vector3(0f, 0.3f, -0.04f), 0.1f, 5, 0.22f, 0.1f);
        }
        // High enough to clear the leaf crown, whose tips reach about 0.3 + 0.21 = 0.51 above the
        // head's centre.
        if (tier >= 5)
            kit.Halo("Halo", head, m.Glow, headCentre + new Vector3(0f, 0.56f, -0.04f), 0.24f, 8, 0.08f);

        rig.Body = pot;
        rig.Stem = stem;
        rig.Head = head;
        rig.Jaw = jaw;
        rig.Leaves = leaves;
    }

    /// <summary>A blade reaching out to one side, its tip raised; <paramref name="backDegrees"/> swings it towards the back.</summary>
    static Transform Leaf(ModelKit kit, Transform stem, string name, float side, float height, float size, float backDegrees)
    {
        var leaf = kit.Bone(name, stem, new Vector3(side * 0.03f, height, 0f));
        // The blade's inner end lies 0.05 * size above the bone, so the mean of that point and the
        // tip is its centre. The bone itself stays unturned: the 22 degree tilt belongs to the
        // blade, and the clips' raising adds to it.
        var centre = (LeafTip(side, size, backDegrees) + new Vector3(0f, 0.05f * size, 0f)) * 0.5f;
        kit.Part(name + "_Blade", leaf, Primitives.Sphere, kit.Materials.Body, centre, new Vector3(0.38f, 0.05f, 0.2f) * size, new Vector3(0f, side * backDegrees, side * 22f));
        return leaf;
    }

    /// <summary>Where a leaf's raised tip ends, from its bone.</summary>
    static Vector3 LeafTip(float side, float size, float backDegrees)
    {
        // Follows the blade's rotation in Leaf by hand: the tilt of 22 degrees, the half length
        // 0.19 and the base height 0.05 must stay equal to the values there. For a right leaf of
        // size 1 without backward swing, the tip is at about (0.35, 0.19, 0).
        var yaw = backDegrees * MathUtil.Deg2Rad;
        var tilt = 22f * MathUtil.Deg2Rad;
        var half = 0.19f * size;
        var outward = new Vector3(side * MathF.Cos(yaw) * MathF.Cos(tilt), MathF.Sin(tilt), -MathF.Sin(yaw) * MathF.Cos(tilt));
        return new Vector3(0f, 0.05f * size, 0f) + outward * (2f * half);
    }
}
