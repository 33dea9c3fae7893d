/*
 * Assembles the wolf from bones and primitive parts and hands its animated bones to the rig. Build
 * hangs the body and four legs on the root, the head and tail on the body, and the jaw on the
 * head, so turning a bone carries what hangs from it. Tier checks add ornaments or change sizes
 * and materials on the way. Bone names and leg order must agree with WolfClips, which finds the
 * bones by name.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// Four legs, pointed ears, a long snout and a bushy tail; a mane from tier 2, fangs and a glowing ridge at
/// tier 3, a crown and shoulder spikes at tier 4, a halo and a glowing tail tip at tier 5.
/// </summary>
static class WolfModel
{
    public static void Build(ModelKit kit, CreatureRig rig, int tier)
    {
        var m = kit.Materials;
        var root = rig.Root;

        var body = kit.Bone("Body", root, new Vector3(0f, 0.42f, -0.04f));
        rig.MainRenderer = kit.Part("Torso", body, Primitives.Sphere, m.Body, Vector3.Zero, new Vector3(0.5f, 0.46f, 0.68f));

        // The back right leg comes before the back left, so even entries are one diagonal pair
        // (FL, BR) and odd entries the other (FR, BL).
        rig.Legs = new[]
        {
            Leg(kit, root, "Leg_FL", -1f, 0.12f),
            Leg(kit, root, "Leg_FR", 1f, 0.12f),
            Leg(kit, root, "Leg_BR", 1f, -0.22f),
            Leg(kit, root, "Leg_BL", -1f, -0.22f),
        };

        // Head held forward rather than up, so that from behind and above the back still shows.
        var head = kit.Bone("Head", body, new Vector3(0f, 0.1f, 0.3f));
        var headCentre = new Vector3(0f, 0.1f, 0.12f);
        kit.Part("Skull", head, Primitives.Sphere, m.Body, headCentre, new Vector3(0.58f, 0.54f, 0.54f));
        kit.Part("Snout", head, Primitives.Sphere, m.Accent, new Vector3(0f, 0.02f, 0.34f), new Vector3(0.26f, 0.2f, 0.34f));
        kit.Part("Nose", head, Primitives.Sphere, m.Dark, new Vector3(0f, 0.08f, 0.51f), new Vector3(0.12f, 0.09f, 0.08f));
        var jaw = kit.Bone("Jaw", head, new Vector3(0f, -0.07f, 0.28f));
        // The chin hangs from the jaw bone and drops when the mouth opens; the snout belongs to
        // the head and stays.
        kit.Part("Chin", jaw, Primitives.Sphere, m.Accent, new Vector3(0f, -0.01f, 0.09f), new Vector3(0.2f, 0.09f, 0.24f));
        kit.Eyes(head, headCentre, 0.27f, 30f, 16f, 0.16f);
        for (var side = -1; side <= 1; side += 2)
        {
            var suffix = side < 0 ? "_L" : "_R";
            kit.Fin("Ear" + suffix, head, m.Body, headCentre + new Vector3(side * 0.14f, 0.2f, -0.06f), new Vector3(side * 0.2f, 1f, -0.05f), Vector3.UnitZ, 0.32f, 0.2f, 0.1f);
            // Fangs hang from the head and not from the jaw, so they keep their place in the upper
            // mouth during a bite.
            if (tier >= 3)
                kit.Spike("Fang" + suffix, head, m.EyeWhite, new Vector3(side * 0.07f, -0.04f, 0.44f), new Vector3(0f, -1f, 0.1f), 0.12f, 0.06f);
        }

        // From tier 3 the mane grows by 1.12, from a width of 0.6 to about 0.67.
        if (tier >= 2)
            kit.Part("Mane", body, Primitives.Sphere, m.Accent, new Vector3(0f, 0.1f, 0.2f), new Vector3(0.6f, 0.46f, 0.3f) * (tier >= 3 ? 1.12f : 1f));
        if (tier >= 3)
        {
            kit.Spike("Ridge_1", body, m.Glow, new Vector3(0f, 0.2f, 0.02f), new Vector3(0f, 1f, -0.5f), 0.2f, 0.12f);
            kit.Spike("Ridge_2", body, m.Glow, new Vector3(0f, 0.18f, -0.16f), new Vector3(0f, 1f, -0.6f), 0.16f, 0.1f);
        }

        if (tier >= 4)
        {
            kit.Crown("Crown", head, m.Glow, headCentre + new Vector3(0f, 0.24f, -0.04f), 0.1f, 5, 0.2f, 0.07f);
            for (var side = -1; side <= 1; side += 2)
                kit.Spike(side < 0 ? "Shoulder_L" : "Shoulder_R", body, m.Accent, new Vector3(side * 0.22f, 0.12f, 0.16f), new Vector3(side * 0.8f, 0.7f, -0.2f), 0.2f, 0.1f);
        }
        // The halo sits 0.2 above the crown's base, which is at 0.24 over the head's centre, so
        // the two stay apart.
        if (tier >= 5)
            kit.Halo("Halo", head, m.Glow, headCentre + new Vector3(0f, 0.44f, -0.04f), 0.2f, 8, 0.07f);

        var tail = kit.Bone("Tail", body, new Vector3(0f, 0.1f, -0.26f));
        // The tip's thickness follows from this one, so brush and tip thicken together from tier
        // 2.
        var bush = tier >= 2 ? 0.22f : 0.19f;
        // Raised and leaning to one side: seen from behind, a tail pointing back would hide behind the body.
        var tip = new Vector3(0.26f, 0.44f, -0.04f);
        kit.Segment("Tail_Brush", tail, m.Body, Vector3.Zero, tip, bush);
        // The tip starts at 85% of the brush's length and runs on to 120%. The overlap hides the
        // joint, and the factor 0.96 makes it slightly thinner than the brush.
        kit.Segment("Tail_Tip", tail, tier >= 5 ? m.Glow : m.Accent, tip * 0.85f, tip * 1.2f, bush * 0.96f);
        rig.Tail = tail;
        rig.Body = body;
        rig.Head = head;
        rig.Jaw = jaw;
    }

    /// <summary>
    /// Builds a leg as one bone with one rigid segment; side is -1 for left and 1 for right, and z
    /// places the hip along the body.
    /// </summary>
    static Transform Leg(ModelKit kit, Transform root, string name, float side, float z)
    {
        const float hipHeight = 0.3f;
        const float thickness = 0.12f;
        var hip = kit.Bone(name, root, new Vector3(side * 0.13f, hipHeight, z));
        // The lower end is at 0.06 - 0.3 = -0.24 from the hip, so 0.06 above the root: half the
        // thickness, which leaves room for the paw's own radius.
        kit.Segment(name + "_Paw", hip, kit.Materials.Body, Vector3.Zero, new Vector3(0f, thickness * 0.5f - hipHeight, 0.02f), thickness);
        return hip;
    }
}
