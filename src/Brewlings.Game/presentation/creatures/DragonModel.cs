/*
 * Assembles the dragon from bones and primitive parts and hands the bones to the rig for
 * animation. Build works from the torso outwards, because a bone needs its parent first, and adds
 * parts by tier; the tests are mostly "at least", so higher tiers keep what lower ones gained.
 * CreatureModelBuilder calls it with a rig whose Root is set, and afterwards reads the
 * MainRenderer stored here. Numbers are tier-1 measures that ModelKit multiplies by the creature's
 * size. Bone names are the keys DragonClips animates by, so the two must change together.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// A chubby upright drake with horns and wings; back spikes and a flaming tail tip from tier 2, a second
/// pair of wings and brow horns at tier 3, a glowing crest and breastplate at tier 4, a third pair of
/// wings and a halo at tier 5.
/// </summary>
static class DragonModel
{
    public static void Build(ModelKit kit, CreatureRig rig, int tier)
    {
        var m = kit.Materials;
        var root = rig.Root;

        // Head, wings and tail hang on this bone and follow its lean and scaling; the legs hang on
        // the root, so the feet stay put when the body moves.
        var body = kit.Bone("Body", root, new Vector3(0f, 0.44f, 0f));
        rig.MainRenderer = kit.Part("Torso", body, Primitives.Sphere, m.Body, Vector3.Zero, new Vector3(0.62f, 0.64f, 0.56f));
        kit.Part("Belly", body, Primitives.Sphere, m.Accent, new Vector3(0f, -0.07f, 0.2f), new Vector3(0.4f, 0.42f, 0.18f));

        var legs = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var name = side < 0 ? "Leg_L" : "Leg_R";
            legs[i] = kit.Bone(name, root, new Vector3(side * 0.18f, 0.22f, 0.02f));
            // The foot's end lies at 0.22 - 0.12 = 0.10 and its rounded cap adds half of 0.2 below
            // that, so the sole meets y = 0.
            kit.Segment(name + "_Foot", legs[i], m.Body, Vector3.Zero, new Vector3(side * 0.02f, -0.12f, 0.05f), 0.2f);
        }
        rig.Legs = legs;

        var head = kit.Bone("Head", body, new Vector3(0f, 0.26f, 0.06f));
        // The bone sits at the neck and the skull's centre 0.2 above it, so a head turn swings the
        // whole skull. Eyes, horns and crest are placed from this centre and move with it if it
        // changes.
        var headCentre = new Vector3(0f, 0.2f, 0.04f);
        kit.Part("Skull", head, Primitives.Sphere, m.Body, headCentre, new Vector3(0.56f, 0.54f, 0.54f));
        kit.Part("Snout", head, Primitives.Sphere, m.Body, new Vector3(0f, 0.1f, 0.28f), new Vector3(0.3f, 0.2f, 0.26f));
        // The hinge lies behind the chin, so a positive X turn drops the chin and opens the mouth.
        var jaw = kit.Bone("Jaw", head, new Vector3(0f, 0.01f, 0.2f));
        kit.Part("Chin", jaw, Primitives.Sphere, m.Accent, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.18f, 0.07f, 0.15f));
        // The radius 0.27 is half the skull's height of 0.54 and must follow it, or the eyes sink
        // in or float off.
        kit.Eyes(head, headCentre, 0.27f, 34f, 18f, 0.16f);
        for (var side = -1; side <= 1; side += 2)
        {
            var suffix = side < 0 ? "_L" : "_R";
            kit.Spike("Horn" + suffix, head, m.Accent, headCentre + new Vector3(side * 0.13f, 0.2f, -0.08f), new Vector3(side * 0.25f, 1f, -0.6f), 0.28f, 0.11f);
            if (tier >= 3)
                kit.Spike("Brow_Horn" + suffix, head, m.Accent, headCentre + new Vector3(side * 0.22f, 0.08f, 0.02f), new Vector3(side * 1f, 0.5f, -0.3f), 0.18f, 0.08f);
        }

        // The order left, right, then further pairs is what the rig promises to users of Wings.
        var wings = new List<Transform> { Wing(kit, body, "Wing_L", -1f, 0f, 1f, m.Accent), Wing(kit, body, "Wing_R", 1f, 0f, 1f, m.Accent) };
        if (tier >= 3)
        {
            wings.Add(Wing(kit, body, "Wing_L2", -1f, -0.16f, 0.7f, m.Glow));
            wings.Add(Wing(kit, body, "Wing_R2", 1f, -0.16f, 0.7f, m.Glow));
        }
        if (tier >= 5)
        {
            wings.Add(Wing(kit, body, "Wing_L3", -1f, 0.12f, 0.55f, m.Glow));
            wings.Add(Wing(kit, body, "Wing_R3", 1f, 0.12f, 0.55f, m.Glow));
            // The beads hang 0.46 above the skull's centre, just over the crest, whose tips reach
            // about 0.24 + 0.17 = 0.41.
            kit.Halo("Halo", head, m.Glow, headCentre + new Vector3(0f, 0.46f, -0.06f), 0.22f, 8, 0.07f);
        }
        rig.Wings = wings;
        if (tier >= 4)
        {
            kit.Crown("Crest", head, m.Glow, headCentre + new Vector3(0f, 0.24f, -0.1f), 0.08f, 5, 0.18f, 0.07f);
            kit.Part("Breastplate", body, Primitives.Sphere, m.Glow, new Vector3(0f, 0.05f, 0.27f), new Vector3(0.26f, 0.2f, 0.08f));
        }

        if (tier >= 2)
        {
            kit.Spike("Spike_1", body, m.Accent, new Vector3(0f, 0.22f, -0.2f), new Vector3(0f, 0.7f, -1f), 0.16f, 0.1f);
            kit.Spike("Spike_2", body, m.Accent, new Vector3(0f, 0.02f, -0.28f), new Vector3(0f, 0.3f, -1f), 0.14f, 0.09f);
        }

        var tail = kit.Bone("Tail", body, new Vector3(0f, -0.2f, -0.22f));
        // Measured from the tail bone, and shared by the tail's end and whatever sits on it, so
        // flame or spike stays attached if the tail is reshaped.
        var tip = new Vector3(0f, -0.12f, -0.36f);
        kit.Segment("Tail_Base", tail, m.Body, Vector3.Zero, tip, 0.13f);
        if (tier >= 2)
            kit.Part("Tail_Flame", tail, Primitives.Sphere, m.Glow, tip + new Vector3(0f, 0.08f, -0.06f), new Vector3(0.16f, 0.26f, 0.16f), new Vector3(-30f, 0f, 0f));
        else
            kit.Spike("Tail_Spike", tail, m.Accent, tip, new Vector3(0f, 0.3f, -1f), 0.14f, 0.1f);

        rig.Body = body;
        rig.Head = head;
        rig.Jaw = jaw;
        rig.Tail = tail;
    }

    /// <summary>A flat pointed wing whose tip sweeps out, up and back from the shoulder.</summary>
    static Transform Wing(ModelKit kit, Transform body, string name, float side, float drop, float size, Material material)
    {
        // The drop is added to the height, so a negative value lowers the shoulder: -0.16 puts the
        // second pair at -0.02 and 0.12 puts the third at 0.26. The membrane starts at the bone
        // itself, which makes the wing flap from the shoulder.
        var shoulder = kit.Bone(name, body, new Vector3(side * 0.22f, 0.14f + drop, -0.18f));
        kit.Fin(name + "_Membrane", shoulder, material, Vector3.Zero, new Vector3(side * 0.9f, 0.55f, -0.45f), new Vector3(0f, 1f, -0.15f), 0.52f * size, 0.4f * size, 0.05f);
        return shoulder;
    }
}
