/*
 * Builds the five animation clips of the dragon family in code. Build makes them one after another
 * from the same wing table; each starts a ClipBuilder, adds motion by bone name, loops over the
 * table for the wings and ends with the builder's own Build. The bone names must match those
 * DragonModel gives its bones. Angles are in degrees about a bone's pivot: a negative X turn tips
 * the body or head back, a positive one tips it forward, and on the jaw it opens the mouth.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Game.Battle;
using static Brewlings.Game.Presentation.Creatures.ClipBuilder;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>A dragon bobs with slow wingbeats, waddles on its stubby legs, lunges with spread wings, breathes fire and topples.</summary>
static class DragonClips
{
    /// <summary>
    /// Build takes no tier, so the clips key the second pair too, though the model has it from tier
    /// 3 on.
    /// </summary>
    static readonly (string Bone, float Side)[] Wings = { ("Wing_L", -1f), ("Wing_R", 1f), ("Wing_L2", -1f), ("Wing_R2", 1f) };

    public static CreatureClips Build() => new(Idle(), Walk(), Melee(), Ranged(), Death());

    /// <summary>A wing raised by <paramref name="degrees"/> about its local Z; the left one turns the other way.</summary>
    static BoneKey Raise(float side, float degrees) => Turn(0f, 0f, side * degrees);

    static AnimationClip Idle()
    {
        var clip = new ClipBuilder("Dragon Idle", 1.2f, loop: true)
            .Swing("Body", Pose(), Pose(new Vector3(0f, 0.04f, 0f), scale: new Vector3(1.03f, 1.03f, 1.03f)))
            .Swing("Head", Turn(-3f, -5f, 0f), Turn(2f, 5f, 0f))
            .Swing("Tail", Turn(0f, -12f, 0f), Turn(0f, 12f, 0f));
        // A positive Z turn lifts a wing on the +X side but lowers one on the -X side. Side -1
        // makes 20 degrees into -20 for the left wing, so both tips rise together.
        foreach (var (bone, side) in Wings)
            clip.Swing(bone, Raise(side, -10f), Raise(side, 20f));
        return clip.Build();
    }

    static AnimationClip Walk()
    {
        // One stride holds two steps: the root peaks at 0.1 s and 0.3 s with opposite rolls, and
        // its first and last keys share a pose so the loop closes without a jump. Head and wings
        // run two cycles to match.
        const float length = 0.4f;
        // The root carries this lean throughout and the head takes it back: 8 - 8 = 0 and 8 - 5 =
        // 3 degrees, so the face stays nearly level.
        const float lean = 8f;
        var clip = new ClipBuilder("Dragon Waddle", length, loop: true)
            // Up on each step and rolling onto the stepping foot.
            .Track("Root",
                Turn(lean),
                Pose(new Vector3(0f, 0.05f, 0f), new Vector3(lean, 0f, -6f)) with { Time = length * 0.25f },
                Turn(lean) with { Time = length * 0.5f },
                Pose(new Vector3(0f, 0.05f, 0f), new Vector3(lean, 0f, 6f)) with { Time = length * 0.75f },
                Turn(lean) with { Time = length })
            .Swing("Leg_L", Turn(-30f), Turn(30f))
            .Swing("Leg_R", Turn(30f), Turn(-30f))
            .Swing("Head", Turn(-lean), Turn(-lean + 3f), cycles: 2)
            .Swing("Tail", Turn(0f, -16f, 0f), Turn(0f, 16f, 0f));
        foreach (var (bone, side) in Wings)
            clip.Swing(bone, Raise(side, -5f), Raise(side, 25f), cycles: 2);
        return clip.Build();
    }

    static AnimationClip Melee()
    {
        // The wind-up ends at 0.3 s and the lunge peaks at 0.48 s, just before the hit event. Head
        // turns add to the body's: -15 - 20 = -35 degrees back, then 16 + 12 = 28 forward. The jaw
        // shuts at 0.5 s, on the hit. The times are literals, so they must move along if
        // MeleeHitTime changes.
        var clip = new ClipBuilder("Dragon Lunge", CreatureClips.AttackLength, loop: true)
            .Keys("Root", (0.3f, Move(0f, 0f, -0.08f)), (0.48f, Move(0f, 0.06f, 0.3f)), (0.62f, Move(0f, 0f, 0.24f)))
            .Keys("Body", (0.3f, Turn(-15f)), (0.48f, Turn(16f)))
            .Keys("Head", (0.3f, Turn(-20f)), (0.48f, Turn(12f)))
            .Keys("Jaw", (0.3f, Turn(0f)), (0.42f, Turn(32f)), (0.5f, Turn(0f)))
            .Keys("Tail", (0.3f, Turn(-10f)), (0.48f, Turn(18f)));
        foreach (var (bone, side) in Wings)
            clip.Keys(bone, (0.3f, Raise(side, 45f)), (0.48f, Raise(side, -10f)));
        // With nameof, the event name follows the controller's method: if that is renamed without
        // this line, the build breaks.
        return clip.Event(CreatureClips.MeleeHitTime, nameof(UnitAnimationController.AttackAnimationEvent)).Build();
    }

    static AnimationClip Ranged()
    {
        // The chest swells until 0.3 s, then shrinks as head and jaw reach their breathing pose at
        // 0.45 s, the release time. The root slides back after that, so the recoil follows the
        // shot.
        var clip = new ClipBuilder("Dragon Breath", CreatureClips.AttackLength, loop: true)
            .Keys("Root", (0.45f, Move(0f, 0f, 0.04f)), (0.6f, Move(0f, 0f, -0.2f)))
            .Keys("Body",
                (0.3f, Pose(euler: new Vector3(-10f, 0f, 0f), scale: new Vector3(1.08f, 1.05f, 1.08f))),
                (0.45f, Pose(euler: new Vector3(8f, 0f, 0f), scale: new Vector3(0.96f, 0.98f, 0.96f))),
                (0.6f, Turn(-6f)))
            .Keys("Head", (0.3f, Turn(-28f)), (0.45f, Turn(14f)), (0.7f, Turn(4f)))
            .Keys("Jaw", (0.3f, Turn(0f)), (0.45f, Turn(40f)), (0.7f, Turn(20f)), (0.85f, Turn(0f)));
        foreach (var (bone, side) in Wings)
            clip.Keys(bone, (0.3f, Raise(side, 35f)), (0.5f, Raise(side, -5f)));
        return clip.Event(CreatureClips.RangedReleaseTime, nameof(UnitAnimationController.AttackAnimationEvent)).Build();
    }

    static AnimationClip Death()
    {
        // The root pivots at the feet, so a roll of 86 degrees alone would bring the torso's
        // centre almost down to the ground; the lift to 0.22 offsets much of that. The last root
        // key falls on DeathLength, and the other bones hold their 0.6 s pose until then.
        var clip = new ClipBuilder("Dragon Topple", CreatureClips.DeathLength, loop: false)
            .KeysAndHold("Root",
                (0.15f, Move(0f, 0.08f, 0f)),
                (0.55f, Pose(new Vector3(0f, 0.15f, 0f), new Vector3(0f, 0f, -80f), new Vector3(1.05f, 0.86f, 1.05f))),
                (0.7f, Pose(new Vector3(0f, 0.22f, 0f), new Vector3(0f, 0f, -86f), new Vector3(1.1f, 0.8f, 1.1f))))
            .KeysAndHold("Head", (0.15f, Turn(-22f)), (0.6f, Turn(25f)))
            .KeysAndHold("Jaw", (0.6f, Turn(22f)))
            .KeysAndHold("Tail", (0.6f, Turn(20f)));
        foreach (var (bone, side) in Wings)
            clip.KeysAndHold(bone, (0.15f, Raise(side, 30f)), (0.6f, Raise(side, -25f)));
        return clip.Build();
    }
}
