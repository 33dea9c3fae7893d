/*
 * Drives a small three-level creature through 60 Hz frames and checks what its animator does to
 * the "Arm" bone and to the hit counter. The tests get a creature from Creature, set parameters on
 * its animator and call Step, so the animation stage picks a state and writes the pose before the
 * bone is read. The clips and the controller are static and shared, while parameters, pose and hit
 * count belong to the creature a test has built. The engine itself is static, and the fixture
 * resets it before and after a test.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Animation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which the static engine
/// state needs.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class AnimatorTests : EngineFixture
{
    /// <summary>Counts the hit events its animator sends.</summary>
    internal sealed class HitCounter : Component
    {
        public int Hits;
        /// <summary>
        /// Reached by name through the event key in Attack, so it has to stay on the object that
        /// carries the animator.
        /// </summary>
        public void OnHit() => Hits++;
    }

    static readonly AnimationClip Idle = new("idle", 1f, true, new[] { new BoneTrack("Arm", BoneKey.Rest(0f)) });
    /// <summary>
    /// The same 40 degree turn stands at both ends, so a blend with Idle depends on the parameter
    /// alone and not on how far the clip has played.
    /// </summary>
    static readonly AnimationClip Walk = new("walk", 1f, true, new[] { new BoneTrack("Arm", BoneKey.Turn(0f, new Vector3(40f, 0f, 0f)), BoneKey.Turn(1f, new Vector3(40f, 0f, 0f))) });
    /// <summary>
    /// The event sits in the middle of a 0.5 s loop. Sixty frames cover two loops, and the hits
    /// fall at 0.25 s and 0.75 s, far enough from the ends for rounding in the summed frame times
    /// not to move one in or out.
    /// </summary>
    static readonly AnimationClip Attack = new("attack", 0.5f, true, new[] { new BoneTrack("Arm", BoneKey.Move(0f, Vector3.UnitZ)) }, new[] { new AnimationEventKey(0.25f, nameof(HitCounter.OnHit)) });
    /// <summary>
    /// Does not loop: the arm ends one unit below its rest place at 0.5 s and has to stay there.
    /// </summary>
    static readonly AnimationClip Death = new("death", 0.5f, false, new[] { new BoneTrack("Arm", BoneKey.Rest(0f), BoneKey.Move(0.5f, -Vector3.UnitY)) });

    /// <summary>
    /// The Death transition names no source state, and the trigger test takes it from Locomotion.
    /// Attack is entered and left by the same bool, so setting it to false is enough to come back.
    /// </summary>
    static readonly AnimatorController Controller = new(
        new[]
        {
            new AnimatorState("Locomotion", Idle, Walk, "Velocity"),
            new AnimatorState("Attack", Attack),
            new AnimatorState("Death", Death),
        },
        new[]
        {
            new AnimatorTransition(null, "Death", 0f, new AnimatorCondition("IsDead", ConditionMode.Trigger)),
            new AnimatorTransition("Locomotion", "Attack", 0f, new AnimatorCondition("Attack", ConditionMode.IfTrue)),
            new AnimatorTransition("Attack", "Locomotion", 0f, new AnimatorCondition("Attack", ConditionMode.IfFalse)),
        });

    static (Animator Animator, Transform Arm, HitCounter Counter) Creature()
    {
        var root = SceneObject.Create("creature");
        var arm = SceneObject.Create("Arm", SceneObject.Create("Body", root.Transform).Transform).Transform;
        // Set before the animator is added, because Move keys are offsets from this rest place:
        // Attack puts the arm at (1, 0, 0) + (0, 0, 1) = (1, 0, 1).
        arm.LocalPosition = new Vector3(1f, 0f, 0f);
        var counter = root.AddComponent<HitCounter>();
        var animator = root.AddComponent<Animator>(a => a.Controller = Controller);
        return (animator, arm, counter);
    }

    [Fact]
    public void A_blend_parameter_mixes_two_clips()
    {
        var (animator, arm, _) = Creature();
        animator.SetFloat("Velocity", 0.5f);
        Step();
        // Halfway between Idle at 0 and Walk at 40 degrees.
        Assert.Equal(20f, arm.LocalEulerAngles.X, 0.1f);
    }

    [Fact]
    public void Events_fire_once_per_repetition_and_follow_the_playback_speed()
    {
        var (animator, _, counter) = Creature();
        animator.SetBool("Attack", true);
        Step(60);
        Assert.Equal(2, counter.Hits);

        counter.Hits = 0;
        animator.Speed = 2f;
        // At double speed the 60 frames play two seconds of a 0.5 s clip, which makes four
        // repetitions and four hits.
        Step(60);
        Assert.Equal(4, counter.Hits);

        counter.Hits = 0;
        animator.SetBool("Attack", false);
        Step(60);
        Assert.Equal(0, counter.Hits);
        Assert.Equal("Locomotion", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_used_up_and_a_one_shot_clip_holds_its_last_pose()
    {
        var (animator, arm, _) = Creature();
        animator.SetTrigger("IsDead");
        // 1.5 s is three lengths of Death, so a clip that looped would be back near its start
        // instead of at (1, -1, 0).
        Step(90);
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("IsDead"));
        Assert.Equal(new Vector3(1f, -1f, 0f), arm.LocalPosition);
    }

    [Fact]
    public void A_pose_read_late_is_the_one_of_the_animation_stage()
    {
        var (animator, arm, _) = Creature();
        animator.SetFloat("Velocity", 0.5f);
        Step();
        // Changed after the frame's animation stage. A pose worked out only when the bone is read
        // would give 40 degrees here.
        animator.SetFloat("Velocity", 1f);
        Assert.Equal(20f, arm.LocalEulerAngles.X, 0.1f);
    }

    [Fact]
    public void What_hangs_from_a_bone_follows_the_pose_without_the_bone_being_read()
    {
        var (animator, arm, _) = Creature();
        var hand = SceneObject.Create("Hand", arm).Transform;
        hand.LocalPosition = Vector3.UnitZ;
        // This read comes first on purpose: a world place kept from it would be out of date after
        // the step, so the later read shows that writing the pose reaches the bone's children.
        Assert.Equal(new Vector3(1f, 0f, 1f), hand.Position);

        animator.SetFloat("Velocity", 1f);
        Step();
        var turned = hand.Position;
        Assert.Equal(1f, turned.X, 1e-4f);
        // Turning +Z by 40 degrees about X gives (0, -sin 40, cos 40), about (0, -0.643, 0.766),
        // and the arm's own place adds 1 to X.
        Assert.Equal(-MathF.Sin(40f * MathUtil.Deg2Rad), turned.Y, 1e-4f);
        Assert.Equal(MathF.Cos(40f * MathUtil.Deg2Rad), turned.Z, 1e-4f);
    }

    [Fact]
    public void A_bone_written_after_the_animation_stage_keeps_the_write_until_the_next_frame()
    {
        var (animator, arm, _) = Creature();
        animator.SetBool("Attack", true);
        Step();
        arm.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), arm.LocalPosition);

        Step();
        // The new pose starts from the rest place and not from the written one, which would have
        // given (5, 0, 1).
        Assert.Equal(new Vector3(1f, 0f, 1f), arm.LocalPosition);
    }

    /// <summary>
    /// Two creatures walking, turning and moving every other frame, their hands read after each frame in turn: a
    /// hand's place, read through the world matrices the frame before kept, is the one its chain of local
    /// places gives afresh, whichever creature's pose was written first.
    /// </summary>
    [Fact]
    public void Hands_read_every_frame_follow_their_poses_and_their_creatures()
    {
        var creatures = new[] { Creature(), Creature() };
        var hands = creatures.Select(c =>
        {
            var hand = SceneObject.Create("Hand", c.Arm).Transform;
            hand.LocalPosition = Vector3.UnitZ;
            return hand;
        }).ToArray();
        creatures[0].Animator.SetFloat("Velocity", 1f);
        creatures[1].Animator.SetBool("Attack", true);

        for (var frame = 0; frame < 90; frame++)
        {
            // Every other frame nothing but the poses changes.
            foreach (var (_, arm, _) in frame % 2 == 0 ? creatures : [])
            {
                // From the arm up through "Body" to the creature's root.
                var root = arm.Parent!.Parent!;
                root.LocalPosition += new Vector3(0.05f, 0f, 0.02f);
                root.LocalEulerAngles = new Vector3(0f, frame * 4f, 0f);
            }
            Step();
            creatures[1].Animator.SetFloat("Velocity", frame % 20 / 20f);
            for (var k = 0; k < hands.Length; k++)
            {
                // The order of reading swaps from frame to frame: hand 0 comes first in frame 0,
                // hand 1 in frame 1.
                var hand = hands[(frame + k) % hands.Length];
                var seen = hand.Position;
                // Starts at the hand's own origin and climbs to the root, applying scale, turn and
                // move at each level. Only local values are read, so no kept world matrix can
                // enter the expected place.
                var afresh = Vector3.Zero;
                for (var t = hand; t is not null; t = t.Parent)
                    afresh = Vector3.Transform(afresh * t.LocalScale, t.LocalRotation) + t.LocalPosition;
                Assert.True(Vector3.Distance(afresh, seen) < 1e-4f, $"frame {frame}: hand at {seen}, its chain gives {afresh}");
            }
        }
    }
}
