/*
 * Assembles the spider from bones and primitive parts and hands its animated bones to the rig.
 * Build places the body on the root, calls the local Leg once per side for the four pairs, then
 * hangs the head on the body. Tier checks add or swap ornaments along the way. Bone names and leg
 * order must agree with SpiderClips, which finds the bones by name.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// A round body and eight bent legs; fangs from tier 2, a crown at tier 3, glowing spines along the back at
/// tier 4, a full crown and a halo of beads over the abdomen at tier 5.
/// </summary>
static class SpiderModel
{
    /// <summary>
    /// Shared by the body bone, the hips and the foot offset, so changing it raises the spider
    /// while the feet stay at the same height.
    /// </summary>
    const float HipHeight = 0.42f;

    // Each pair's hip along the body and how far its legs turn forward; stepping order zig-zags so the
    // even legs (L1, R2, L3, R4) and the odd ones alternate as a spider walks.
    static readonly (float Z, float Yaw)[] Pairs = { (0.2f, 40f), (0.08f, 14f), (-0.04f, -14f), (-0.16f, -40f) };

    public static void Build(ModelKit kit, CreatureRig rig, int tier)
    {
        var m = kit.Materials;
        var root = rig.Root;

        var body = kit.Bone("Body", root, new Vector3(0f, HipHeight, -0.06f));
        rig.MainRenderer = kit.Part("Abdomen", body, Primitives.Sphere, m.Body, new Vector3(0f, 0.06f, -0.16f), new Vector3(0.72f, 0.62f, 0.76f));
        kit.Part("Marking", body, Primitives.Sphere, tier >= 2 ? m.Glow : m.Accent, new Vector3(0f, 0.33f, -0.2f), new Vector3(0.3f, 0.1f, 0.38f), new Vector3(-8f, 0f, 0f));

        // Slots fill as L1, R1, R2, L2, L3, R3, R4, L4, the order of the table in SpiderClips.
        // Even slots therefore hold one stepping group and odd slots the other.
        var legs = new Transform[8];
        for (var pair = 0; pair < Pairs.Length; pair++)
        {
            var left = Leg(kit, root, pair, -1f);
            var right = Leg(kit, root, pair, 1f);
            var leftFirst = pair % 2 == 0;
            legs[pair * 2] = leftFirst ? left : right;
            legs[pair * 2 + 1] = leftFirst ? right : left;
        }
        rig.Legs = legs;

        var head = kit.Bone("Head", body, new Vector3(0f, -0.02f, 0.24f));
        var headCentre = new Vector3(0f, 0.04f, 0.12f);
        kit.Part("Face", head, Primitives.Sphere, m.Body, headCentre, new Vector3(0.5f, 0.46f, 0.46f));
        kit.Eyes(head, headCentre, 0.23f, 26f, 22f, 0.17f);
        // Below tier 2 there is no jaw bone and rig.Jaw is left unset.
        if (tier >= 2)
        {
            var jaw = kit.Bone("Jaw", head, headCentre + new Vector3(0f, -0.1f, 0.18f));
            for (var side = -1; side <= 1; side += 2)
                kit.Spike(side < 0 ? "Fang_L" : "Fang_R", jaw, m.Accent, new Vector3(side * 0.06f, 0f, 0f), new Vector3(side * 0.15f, -1f, 0.35f), 0.16f, 0.07f);
            rig.Jaw = jaw;
        }
        // Tier 5 is left out on purpose of this range, since it gets the full crown at the same
        // spot instead of these three spikes.
        if (tier is 3 or 4)
        {
            for (var i = -1; i <= 1; i++)
                kit.Spike("Crown_" + (i + 2), head, m.Glow, headCentre + new Vector3(i * 0.09f, 0.2f, -0.03f), new Vector3(i * 0.4f, 1f, 0f), i == 0 ? 0.22f : 0.15f, 0.08f);
        }
        if (tier >= 4)
        {
            // The spines shrink towards the rear: lengths 0.2, 0.17 and 0.14 at depths -0.02,
            // -0.18 and -0.34.
            for (var i = 0; i < 3; i++)
                kit.Spike("Spine_" + (i + 1), body, m.Glow, new Vector3(0f, 0.34f, -0.02f - i * 0.16f), new Vector3(0f, 1f, -0.3f), 0.2f - i * 0.03f, 0.09f);
        }
        if (tier >= 5)
        {
            kit.Crown("Crown", head, m.Glow, headCentre + new Vector3(0f, 0.2f, -0.03f), 0.1f, 6, 0.22f, 0.07f);
            kit.Halo("Halo", body, m.Glow, new Vector3(0f, 0.62f, -0.16f), 0.26f, 9, 0.07f);
        }

        rig.Body = body;
        rig.Head = head;
    }

    /// <summary>
    /// Builds one leg as a single bone with two rigid segments, so the knee is a fixed bend and the
    /// whole leg turns at the hip.
    /// </summary>
    static Transform Leg(ModelKit kit, Transform root, int pair, float side)
    {
        var (z, yawDegrees) = Pairs[pair];
        var name = (side < 0 ? "Leg_L" : "Leg_R") + (pair + 1);
        var hip = kit.Bone(name, root, new Vector3(side * 0.16f, HipHeight, z));
        var yaw = yawDegrees * MathUtil.Deg2Rad;
        // Yaw turns the leg from straight sideways towards the front. Pair 0 on the left, at 40
        // degrees, gives about (-0.77, 0, 0.64); a negative yaw points backwards.
        var outward = new Vector3(side * MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        var knee = outward * 0.24f + new Vector3(0f, 0.16f, 0f);
        // Relative to the hip the foot is at 0.035 - 0.42 = -0.385, which puts it 0.035 above the
        // root: half the lower segment's 0.07 thickness.
        var foot = outward * 0.44f + new Vector3(0f, 0.035f - HipHeight, 0f);
        kit.Segment(name + "_Upper", hip, kit.Materials.Body, Vector3.Zero, knee, 0.08f);
        kit.Segment(name + "_Lower", hip, kit.Materials.Body, knee, foot, 0.07f);
        return hip;
    }
}
