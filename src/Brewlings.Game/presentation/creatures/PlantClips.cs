/*
 * Builds the five animation clips of the plant family in code. With no legs to move, the plant
 * acts through its root, its stem and its head, whose turns add up along the chain root, pot,
 * stem, head. Each clip starts a ClipBuilder, adds motion by bone name, treats the leaves in a
 * loop over one shared table and ends with the builder's own Build. The names must match the bones
 * PlantModel creates, where "Body" is the pot.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Game.Battle;
using static Brewlings.Game.Presentation.Creatures.ClipBuilder;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>A plant sways and waves its leaves, hops along in its pot, headbutts, spits seeds and wilts.</summary>
static class PlantClips
{
    /// <summary>
    /// The second pair exists on the model from tier 3 on; the clips are the same for every tier
    /// and key it regardless.
    /// </summary>
    static readonly (string Bone, float Side)[] LeafBones = { ("Leaf_L", -1f), ("Leaf_R", 1f), ("Leaf_L2", -1f), ("Leaf_R2", 1f) };

    public static CreatureClips Build() => new(Idle(), Walk(), Melee(), Ranged(), Death());

    /// <summary>A leaf raised by <paramref name="degrees"/> about its local Z; the left one turns the other way.</summary>
    static BoneKey Raise(float side, float degrees) => Turn(0f, 0f, side * degrees);

    static AnimationClip Idle()
    {
        // Stem and head roll the same way, so the face sways by 4 + 3 = 7 degrees to either side.
        // The leaves wave twice per sway, once every 0.9 s.
        var clip = new ClipBuilder("Plant Idle", 1.8f, loop: true)
            .Swing("Body", Pose(), Pose(scale: new Vector3(1.03f, 0.97f, 1.03f)))
            .Swing("Stem", Turn(0f, 0f, -4f), Turn(0f, 0f, 4f))
            .Swing("Head", Turn(3f, 0f, -3f), Turn(-3f, 0f, 3f));
        foreach (var (bone, side) in LeafBones)
            clip.Swing(bone, Raise(side, -6f), Raise(side, 10f), cycles: 2);
        return clip.Build();
    }

    static AnimationClip Walk()
    {
        // Both poses share the 8 degree lean, so between them just height and stretch change. The
        // root's pivot is at the feet, which keeps the pot's base on the ground while it is
        // squashed. Two cycles in 0.5 s make a hop last 0.25 s.
        var squash = Pose(euler: new Vector3(8f, 0f, 0f), scale: new Vector3(1.08f, 0.9f, 1.08f));
        var airborne = Pose(new Vector3(0f, 0.14f, 0f), new Vector3(8f, 0f, 0f), new Vector3(0.95f, 1.06f, 0.95f));
        var clip = new ClipBuilder("Plant Hop", 0.5f, loop: true)
            .Swing("Root", squash, airborne, cycles: 2)
            .Swing("Stem", Turn(-6f), Turn(4f), cycles: 2);
        foreach (var (bone, side) in LeafBones)
            clip.Swing(bone, Raise(side, -15f), Raise(side, 22f), cycles: 2);
        return clip.Build();
    }

    static AnimationClip Melee()
    {
        // The stem does most of the strike: with the head it goes from -22 - 10 = -32 degrees to
        // 38 + 15 = 53 at 0.48 s, just before the hit event. The mouth snaps shut at 0.5 s, on the
        // hit; these literal times must follow MeleeHitTime.
        var clip = new ClipBuilder("Plant Headbutt", CreatureClips.AttackLength, loop: true)
            .Keys("Root", (0.3f, Move(0f, 0f, -0.05f)), (0.48f, Move(0f, 0f, 0.18f)))
            .Keys("Stem", (0.3f, Turn(-22f)), (0.48f, Turn(38f)), (0.62f, Turn(28f)))
            .Keys("Head", (0.3f, Turn(-10f)), (0.48f, Turn(15f)))
            .Keys("Jaw", (0.3f, Turn(0f)), (0.4f, Turn(30f)), (0.5f, Turn(0f)));
        foreach (var (bone, side) in LeafBones)
            clip.Keys(bone, (0.3f, Raise(side, 30f)), (0.48f, Raise(side, -10f)));
        return clip.Event(CreatureClips.MeleeHitTime, nameof(UnitAnimationController.AttackAnimationEvent)).Build();
    }

    static AnimationClip Ranged()
    {
        // The head puffs up sideways until 0.3 s, then narrows and stretches forward at 0.45 s,
        // when the mouth is widest and the shot leaves. The root slides back from there, and the
        // leaves drop with it.
        var clip = new ClipBuilder("Plant Spit", CreatureClips.AttackLength, loop: true)
            .Keys("Root", (0.45f, Move(0f, 0f, 0.02f)), (0.58f, Move(0f, 0f, -0.18f)))
            .Keys("Stem", (0.3f, Turn(-20f)), (0.45f, Turn(14f)), (0.6f, Turn(-10f)))
            .Keys("Head",
                (0.3f, Pose(euler: new Vector3(-8f, 0f, 0f), scale: new Vector3(1.12f, 1.12f, 0.9f))),
                (0.45f, Pose(euler: new Vector3(6f, 0f, 0f), scale: new Vector3(0.92f, 0.92f, 1.15f))),
                (0.6f, Turn(-4f)))
            .Keys("Jaw", (0.3f, Turn(0f)), (0.45f, Turn(35f)), (0.65f, Turn(0f)));
        foreach (var (bone, side) in LeafBones)
            clip.Keys(bone, (0.3f, Raise(side, 18f)), (0.58f, Raise(side, -12f)));
        return clip.Event(CreatureClips.RangedReleaseTime, nameof(UnitAnimationController.AttackAnimationEvent)).Build();
    }

    static AnimationClip Death()
    {
        // Stem and head together bend 70 + 30 = 100 degrees forward, so the face ends up pointing
        // past straight down. The last keys come at 0.65 s and are held to the clip's end at 0.7
        // s.
        var clip = new ClipBuilder("Plant Wilt", CreatureClips.DeathLength, loop: false)
            .KeysAndHold("Root", (0.2f, Pose(scale: new Vector3(0.95f, 1.06f, 0.95f))), (0.6f, Pose(euler: new Vector3(0f, 0f, -10f), scale: new Vector3(1.1f, 0.85f, 1.1f))))
            .KeysAndHold("Stem", (0.2f, Turn(-8f)), (0.65f, Turn(70f, 0f, 12f)))
            .KeysAndHold("Head", (0.65f, Turn(30f)))
            .KeysAndHold("Jaw", (0.5f, Turn(20f)));
        foreach (var (bone, side) in LeafBones)
            clip.KeysAndHold(bone, (0.6f, Raise(side, -45f)));
        return clip.Build();
    }
}
