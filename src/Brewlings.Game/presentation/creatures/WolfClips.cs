/*
 * Builds the wolf's five animation clips from hand-set poses. Build calls one method per clip, and
 * each works on a ClipBuilder of its own. Bones are addressed by name, so the strings must match
 * the bones WolfModel creates. Legs and body both hang from the root, so root keys move the whole
 * animal while body keys leave the legs alone.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Game.Battle;
using static Brewlings.Game.Presentation.Creatures.ClipBuilder;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>A wolf breathes and wags, trots on diagonal leg pairs, lunges with a bite, blasts a howl and keels over.</summary>
static class WolfClips
{
    /// <summary>
    /// Front left with back right: these are the even entries of rig.Legs in WolfModel, and PairB
    /// holds the odd ones.
    /// </summary>
    static readonly string[] PairA = { "Leg_FL", "Leg_BR" };
    static readonly string[] PairB = { "Leg_FR", "Leg_BL" };

    /// <summary>
    /// The arguments go by position, in the order idle, walk, melee, ranged, death.
    /// </summary>
    public static CreatureClips Build() => new(Idle(), Walk(), Melee(), Ranged(), Death());

    /// <summary>
    /// The tail wags twice per loop, once every 0.8, while breathing and the head's turn take the
    /// full 1.6.
    /// </summary>
    static AnimationClip Idle() => new ClipBuilder("Wolf Idle", 1.6f, loop: true)
        .Swing("Body", Pose(), Pose(new Vector3(0f, 0.025f, 0f), scale: new Vector3(1.04f, 1.04f, 1.02f)))
        .Swing("Head", Turn(0f), Turn(-5f, 8f, 0f))
        .Swing("Tail", Turn(0f, 0f, -14f), Turn(0f, 0f, 14f), cycles: 2)
        .Build();

    static AnimationClip Walk()
    {
        // The root bobs twice per loop, once for each diagonal pair's step, while body roll and
        // tail sway run once.
        var clip = new ClipBuilder("Wolf Walk", 0.45f, loop: true)
            .Swing("Root", Turn(5f), Pose(new Vector3(0f, 0.05f, 0f), new Vector3(7f, 0f, 0f)), cycles: 2)
            .Swing("Body", Turn(6f, 0f, -3f), Turn(6f, 0f, 3f))
            .Swing("Head", Turn(-8f), Turn(-4f), cycles: 2)
            .Swing("Tail", Turn(-12f, 0f, -18f), Turn(-12f, 0f, 18f));
        foreach (var leg in PairA)
            clip.Swing(leg, Turn(-30f), Turn(30f));
        // The same swing with its ends exchanged, so this pair is at 30 degrees when the other is
        // at -30. Giving both the same order would turn the trot into a hop.
        foreach (var leg in PairB)
            clip.Swing(leg, Turn(30f), Turn(-30f));
        return clip.Build();
    }

    /// <summary>
    /// The wolf crouches back at 0.3, then root, body, head and legs reach the lunge together at
    /// 0.48. The jaw is widest at 0.42 and shut by 0.5, so it snaps closed as the lunge arrives.
    /// </summary>
    static AnimationClip Melee() => new ClipBuilder("Wolf Bite", CreatureClips.AttackLength, loop: true)
        .Keys("Root", (0.3f, Move(0f, 0f, -0.08f)), (0.48f, Move(0f, 0.05f, 0.34f)), (0.62f, Move(0f, 0f, 0.28f)))
        .Keys("Body", (0.3f, Turn(-12f)), (0.48f, Turn(14f)), (0.65f, Turn(6f)))
        .Keys("Head", (0.3f, Turn(-18f)), (0.48f, Turn(10f)))
        .Keys("Jaw", (0.3f, Turn(0f)), (0.42f, Turn(30f)), (0.5f, Turn(0f)))
        .Keys("Leg_FL", (0.3f, Turn(10f)), (0.48f, Turn(-32f)))
        .Keys("Leg_FR", (0.3f, Turn(10f)), (0.48f, Turn(-32f)))
        .Keys("Leg_BL", (0.3f, Turn(-8f)), (0.48f, Turn(26f)))
        .Keys("Leg_BR", (0.3f, Turn(-8f)), (0.48f, Turn(26f)))
        .Keys("Tail", (0.48f, Turn(24f)))
        .Event(CreatureClips.MeleeHitTime, nameof(UnitAnimationController.AttackAnimationEvent))
        .Build();

    /// <summary>
    /// Head and body draw back until 0.35 with the body squashed, then pitch forward and stretch at
    /// 0.45 as the jaw opens to 36 degrees. The root slides back to -0.2 at 0.6 as recoil.
    /// </summary>
    static AnimationClip Ranged() => new ClipBuilder("Wolf Howl", CreatureClips.AttackLength, loop: true)
        .Keys("Root", (0.35f, Move(0f, 0f, -0.03f)), (0.45f, Move(0f, 0f, 0.05f)), (0.6f, Move(0f, 0f, -0.2f)))
        .Keys("Body",
            (0.35f, Pose(euler: new Vector3(-10f, 0f, 0f), scale: new Vector3(1.06f, 0.94f, 1.06f))),
            (0.45f, Pose(euler: new Vector3(6f, 0f, 0f), scale: new Vector3(0.96f, 1.06f, 0.96f))),
            (0.6f, Turn(-8f)))
        .Keys("Head", (0.35f, Turn(-26f)), (0.45f, Turn(8f)), (0.6f, Turn(-6f)))
        .Keys("Jaw", (0.35f, Turn(6f)), (0.45f, Turn(36f)), (0.7f, Turn(0f)))
        .Keys("Tail", (0.35f, Turn(-10f)), (0.6f, Turn(20f)))
        .Event(CreatureClips.RangedReleaseTime, nameof(UnitAnimationController.AttackAnimationEvent))
        .Build();

    /// <summary>
    /// The roll is on the root, so body and legs tip over as one. The root lies at paw level, and
    /// at 88 degrees the torso's centre would come down to about that height; the rise to 0.18
    /// keeps more of it in view. The second key, with a flatter squash, lets the fall settle.
    /// </summary>
    static AnimationClip Death() => new ClipBuilder("Wolf Death", CreatureClips.DeathLength, loop: false)
        .KeysAndHold("Root",
            (0.15f, Move(0f, 0.06f, 0f)),
            (0.55f, Pose(new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0f, 82f), new Vector3(1.05f, 0.86f, 1.05f))),
            (0.7f, Pose(new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0f, 88f), new Vector3(1.1f, 0.8f, 1.1f))))
        .KeysAndHold("Head", (0.15f, Turn(-20f)), (0.6f, Turn(22f)))
        .KeysAndHold("Jaw", (0.6f, Turn(18f)))
        .KeysAndHold("Tail", (0.6f, Turn(30f)))
        .KeysAndHold("Leg_FL", (0.5f, Turn(-25f, 0f, -12f)))
        .KeysAndHold("Leg_FR", (0.5f, Turn(-25f, 0f, 12f)))
        .KeysAndHold("Leg_BL", (0.5f, Turn(20f, 0f, -12f)))
        .KeysAndHold("Leg_BR", (0.5f, Turn(20f, 0f, 12f)))
        .Build();
}
