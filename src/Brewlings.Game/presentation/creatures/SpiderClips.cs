/*
 * Builds the spider's five animation clips from hand-set poses. Build calls one method per clip,
 * and each of them chains its calls on a ClipBuilder of its own, so the only thing they share is
 * the Legs table. Bones are addressed by name, so these strings must match the ones SpiderModel
 * gives its bones; Jaw is made there only from tier 2. The two attack clips also carry an event at
 * the hit or release time.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Game.Battle;
using static Brewlings.Game.Presentation.Creatures.ClipBuilder;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>A spider breathes and twitches its fangs, scuttles on alternating legs, rears up to strike, spits web and curls up.</summary>
static class SpiderClips
{
    /// <summary>The legs in stepping order with their side (-1 left); even entries step together, odd ones in the other phase.</summary>
    static readonly (string Bone, float Side)[] Legs =
    {
        ("Leg_L1", -1f), ("Leg_R1", 1f), ("Leg_R2", 1f), ("Leg_L2", -1f),
        ("Leg_L3", -1f), ("Leg_R3", 1f), ("Leg_R4", 1f), ("Leg_L4", -1f),
    };

    /// <summary>
    /// The arguments go by position, so the order idle, walk, melee, ranged, death must stay in
    /// step with CreatureClips.
    /// </summary>
    public static CreatureClips Build() => new(Idle(), Walk(), Melee(), Ranged(), Death());

    /// <summary>A leg swung forward by <paramref name="forward"/> degrees and lifted by <paramref name="lift"/>; legs splay sideways, so both turns mirror by side.</summary>
    static BoneKey Leg(float side, float forward, float lift) => Turn(0f, -side * forward, side * lift);

    static AnimationClip Idle()
    {
        var clip = new ClipBuilder("Spider Idle", 1.4f, loop: true)
            .Swing("Body", Pose(), Pose(new Vector3(0f, 0.02f, 0f), scale: new Vector3(1.04f, 0.97f, 1.04f)))
            .Swing("Head", Turn(0f, -5f, 0f), Turn(0f, 5f, 0f))
            .Swing("Jaw", Turn(0f), Turn(10f), cycles: 2);
        // Neighbouring entries tilt in opposite directions, 4 degrees against -4, so the legs do
        // not all flex together.
        for (var i = 0; i < Legs.Length; i++)
            clip.Swing(Legs[i].Bone, Leg(Legs[i].Side, 0f, 0f), Leg(Legs[i].Side, 0f, i % 2 == 0 ? 4f : -4f));
        return clip.Build();
    }

    static AnimationClip Walk()
    {
        // The key times below are fractions of this length, so changing it keeps the gait's
        // proportions.
        const float length = 0.4f;
        // Body and head run two cycles per loop because the two leg groups take one step each: a
        // bob every 0.2 of the 0.4.
        var clip = new ClipBuilder("Spider Scuttle", length, loop: true)
            .Swing("Body", Turn(5f), Pose(new Vector3(0f, 0.03f, 0f), new Vector3(5f, 0f, 0f)), cycles: 2)
            .Swing("Head", Turn(-4f), Turn(-2f), cycles: 2);
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = Legs[i].Side;
            var back = Leg(side, -16f, 0f);
            var up = Leg(side, 0f, 18f);
            // Even legs go back at 0, up at 0.1, ahead at 0.2 and back at 0.4. Odd legs go ahead
            // at 0, back at 0.2, up at 0.3 and ahead at 0.4, so one group lands just as the other
            // lifts off. Both lists end on the pose they start with, or the loop would jump.
            var ahead = Leg(side, 16f, 0f);
            // A leg lifts and swings forward in one half of the cycle and pushes back on the ground in the other.
            var keys = i % 2 == 0
                ? new[] { back, up with { Time = length * 0.25f }, ahead with { Time = length * 0.5f }, back with { Time = length } }
                : new[] { ahead, back with { Time = length * 0.5f }, up with { Time = length * 0.75f }, ahead with { Time = length } };
            clip.Track(Legs[i].Bone, keys);
        }
        return clip.Build();
    }

    static AnimationClip Melee()
    {
        // Only the front pair has leg keys here. They use Turn directly because Leg has no pitch;
        // the -20 and 20 follow Leg's sign rule for a lift of 20.
        var clip = new ClipBuilder("Spider Strike", CreatureClips.AttackLength, loop: true)
            .Keys("Root", (0.3f, Move(0f, 0f, -0.06f)), (0.48f, Move(0f, 0f, 0.22f)))
            .Keys("Body", (0.3f, Pose(new Vector3(0f, 0.08f, 0f), new Vector3(-22f, 0f, 0f))), (0.48f, Pose(new Vector3(0f, -0.04f, 0.12f), new Vector3(14f, 0f, 0f))))
            .Keys("Head", (0.3f, Turn(-10f)), (0.48f, Turn(12f)))
            .Keys("Jaw", (0.3f, Turn(0f)), (0.4f, Turn(25f)), (0.5f, Turn(-5f)))
            .Keys("Leg_L1", (0.3f, Turn(-40f, 0f, -20f)), (0.48f, Turn(15f)))
            .Keys("Leg_R1", (0.3f, Turn(-40f, 0f, 20f)), (0.48f, Turn(15f)));
        // Taking the event name through nameof keeps it tied to the controller's method when that
        // is renamed.
        return clip.Event(CreatureClips.MeleeHitTime, nameof(UnitAnimationController.AttackAnimationEvent)).Build();
    }

    static AnimationClip Ranged()
    {
        var clip = new ClipBuilder("Spider Spit", CreatureClips.AttackLength, loop: true)
            .Keys("Root", (0.45f, Move(0f, 0f, 0.03f)), (0.6f, Move(0f, 0f, -0.16f)))
            .Keys("Body",
                (0.3f, Pose(new Vector3(0f, -0.05f, 0f), new Vector3(-10f, 0f, 0f), new Vector3(1.08f, 0.92f, 1.08f))),
                (0.45f, Pose(euler: new Vector3(8f, 0f, 0f), scale: new Vector3(0.95f, 1.06f, 0.95f))),
                (0.6f, Turn(-6f)))
            .Keys("Head", (0.3f, Turn(-8f)), (0.45f, Turn(10f)))
            .Keys("Jaw", (0.3f, Turn(0f)), (0.45f, Turn(30f)), (0.65f, Turn(0f)));
        // Bracing needs no phases, so both groups get the same keys, mirrored by side.
        foreach (var (bone, side) in Legs)
            clip.Keys(bone, (0.3f, Leg(side, 0f, -6f)), (0.6f, Leg(side, -4f, 0f)));
        return clip.Event(CreatureClips.RangedReleaseTime, nameof(UnitAnimationController.AttackAnimationEvent)).Build();
    }

    static AnimationClip Death()
    {
        var clip = new ClipBuilder("Spider Curl", CreatureClips.DeathLength, loop: false)
            .KeysAndHold("Body", (0.15f, Move(0f, 0.05f, 0f)), (0.5f, Pose(new Vector3(0f, -0.26f, 0f), scale: new Vector3(1.1f, 0.85f, 1.1f))))
            .KeysAndHold("Head", (0.55f, Turn(18f)))
            .KeysAndHold("Jaw", (0.5f, Turn(20f)));
        // The legs hang from the root and not from the body, so the sinking body does not carry
        // them; they need their own keys to fold up, at -55 degrees of roll on the left and 55 on
        // the right.
        foreach (var (bone, side) in Legs)
            clip.KeysAndHold(bone, (0.15f, Leg(side, 0f, -10f)), (0.55f, Pose(euler: new Vector3(-20f, 0f, side * 55f))));
        return clip.Build();
    }
}
