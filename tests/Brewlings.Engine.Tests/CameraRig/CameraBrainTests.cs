/*
 * Checks how a camera brain picks one virtual camera and brings the real camera to it, by a cut or
 * a blend. The constructor puts the real camera and the brain on one object; Virtual adds the
 * candidates, and tests change the choice by switching their objects on and off. The tests read
 * main's transform and field of view after Step has run the frames. Blend tests run one frame
 * before the switch, because the first live camera is cut to and would leave nothing to blend
 * from.
 */
using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tests.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Tests.CameraRig;

[Collection(LogCollection.Name)]
public sealed class CameraBrainTests : EngineFixture
{
    // 0.8 s at 60 frames a second.
    const int BlendFrames = 48;

    readonly Camera main;
    readonly CameraBrain brain;

    public CameraBrainTests()
    {
        var obj = SceneObject.Create("main");
        main = obj.AddComponent<Camera>();
        brain = obj.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// The object is switched off only after its camera has been added, so an inactive camera is
    /// fully set up and merely waits for SetActive(true).
    /// </summary>
    static VirtualCamera Virtual(string name, Vector3 position, float yaw, float fieldOfView, bool active = true)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var camera = obj.AddComponent<VirtualCamera>(v => v.Lens.FieldOfView = fieldOfView);
        obj.SetActive(active);
        return camera;
    }

    static float Yaw(Quaternion rotation) => MathUtil.ToEuler(rotation).Y;

    // Cameras "a", "b", "c" (priorities 0, 0, 1 unless the case says "equal") are activated in the
    // order the case lists them.
    [Theory]
    [InlineData("a", "a")]
    [InlineData("ab", "b")]
    [InlineData("ba", "a")]
    [InlineData("cab", "c")]
    [InlineData("abc-c", "b")]
    [InlineData("ab-b", "a")]
    [InlineData("ab-b-a", "")]
    public void The_live_camera_is_the_highest_priority_then_the_last_activated(string order, string live)
    {
        var cameras = new Dictionary<char, VirtualCamera>
        {
            ['a'] = Virtual("a", Vector3.Zero, 0f, 50f, active: false),
            ['b'] = Virtual("b", Vector3.Zero, 0f, 50f, active: false),
            ['c'] = Virtual("c", Vector3.Zero, 0f, 50f, active: false),
        };
        cameras['c'].Priority = 1;

        // A '-' turns the next letter into a deactivation and is then spent: "abc-c" activates a,
        // b and c, then deactivates c, which leaves b as the last one activated.
        var off = false;
        foreach (var step in order)
        {
            if (step == '-')
            {
                off = true;
                continue;
            }
            cameras[step].SceneObject.SetActive(!off);
            off = false;
        }
        Step();

        // With no camera active LiveCamera is null, which the case "ab-b-a" expects as an empty
        // name.
        Assert.Equal(live, brain.LiveCamera?.Name ?? "");
    }

    [Fact]
    public void The_first_live_camera_is_cut_to()
    {
        Virtual("a", new Vector3(3f, 4f, 5f), 30f, 40f);

        Step();

        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(3f, 4f, 5f), main.Transform.Position);
        Assert.Equal(40f, main.FieldOfView);
    }

    // In-out cubic over 0.8 s: a quarter of the time covers 1/16 of the way, half of it half, three quarters 15/16.
    [Theory]
    [InlineData(12, 0.0625f, true)]
    [InlineData(24, 0.5f, true)]
    [InlineData(36, 0.9375f, true)]
    [InlineData(BlendFrames, 1f, false)]
    [InlineData(BlendFrames + 10, 1f, false)]
    public void A_newly_live_camera_is_blended_to_in_position_rotation_and_field_of_view(int frames, float share, bool blending)
    {
        // The two cameras differ in position, yaw and field of view at once, so one share checks
        // all three: after 12 of 48 frames it is 4 * 0.25^3 = 0.0625, giving X 0.625, yaw 5.625
        // and a field of view of 41.25.
        var a = Virtual("a", Vector3.Zero, 0f, 40f);
        var b = Virtual("b", new Vector3(10f, 0f, 0f), 90f, 60f, active: false);
        Step();

        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        // The frame that notices the switch already counts towards the blend, so exactly 48 frames
        // finish it and IsBlending is false by then.
        Step(frames);

        Assert.Equal(blending, brain.IsBlending);
        Assert.Equal(10f * share, main.Transform.Position.X, 2);
        Assert.Equal(90f * share, Yaw(main.Transform.Rotation), 1);
        Assert.Equal(40f + 20f * share, main.FieldOfView, 2);
    }

    [Fact]
    public void A_blend_cut_short_by_a_third_camera_goes_on_from_the_view_in_between()
    {
        var a = Virtual("a", Vector3.Zero, 0f, 40f);
        var b = Virtual("b", new Vector3(10f, 0f, 0f), 0f, 60f, active: false);
        var c = Virtual("c", new Vector3(0f, 10f, 0f), 0f, 30f, active: false);
        Step();
        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        Step(BlendFrames / 2);
        // Halfway from a to b the view stands at X 5 with a field of view of 50, a pose that
        // belongs to neither camera.
        var between = main.Transform.Position;
        var fieldOfView = main.FieldOfView;

        b.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        Step();

        // One frame into the new blend the view has barely moved from where the old one left it.
        Assert.InRange(Vector3.Distance(between, main.Transform.Position), 0f, 0.01f);
        // After 1 of 48 frames the easing covers 4 * (1/48)^3, about 0.00004 of the way, so the
        // view moves some 0.0004 units and 0.0007 degrees. Starting the new blend at b's own pose
        // would jump by 5 units instead.
        Assert.InRange(MathF.Abs(fieldOfView - main.FieldOfView), 0f, 0.01f);
        Assert.True(brain.IsBlending);
        Step(BlendFrames);
        Assert.Equal(new Vector3(0f, 10f, 0f), main.Transform.Position);
        Assert.Equal(30f, main.FieldOfView);
    }

    [Fact]
    public void A_pair_with_a_cut_of_its_own_cuts_one_way_and_blends_the_other()
    {
        var a = Virtual("a", Vector3.Zero, 0f, 40f);
        var b = Virtual("b", new Vector3(10f, 0f, 0f), 0f, 60f, active: false);
        // The override is matched by direction: it names a as the source and b as the target, so
        // the way back from b to a falls to the default blend.
        brain.BlendOverrides.Add(new CameraBlendOverride(a, b, CameraBlend.Cut));
        Step();

        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        Step();
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(10f, 0f, 0f), main.Transform.Position);

        b.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Step();
        Assert.True(brain.IsBlending);
    }

    [Fact]
    public void The_default_blend_time_and_easing_are_settings_of_the_brain()
    {
        brain.DefaultBlend = new CameraBlend(0.5f, Ease.Linear);
        var a = Virtual("a", Vector3.Zero, 0f, 40f);
        var b = Virtual("b", new Vector3(10f, 0f, 0f), 0f, 60f, active: false);
        Step();

        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        // 15 frames are 0.25 s, half of the 0.5 s blend, so the linear share is 0.5 and X is 5.
        // Over the standard 0.8 s X would be only about 1.2.
        Step(15);

        Assert.Equal(5f, main.Transform.Position.X, 2);
    }

    sealed class Mover : Component
    {
        /// <summary>
        /// Moving in LateUpdate makes the target change as late in the frame as a component can
        /// manage through its frame callbacks.
        /// </summary>
        protected internal override void LateUpdate() => Transform.Position += Vector3.UnitX;
    }

    [Fact]
    public void A_follow_camera_keeps_its_offset_to_a_target_moved_after_the_frame_and_looks_at_its_aim()
    {
        var target = SceneObject.Create("target");
        target.AddComponent<Mover>();
        var aim = SceneObject.Create("aim");
        aim.Transform.Position = new Vector3(0f, 0f, 100f);
        var follower = Virtual("follow", Vector3.Zero, 0f, 50f);
        follower.Follow = target.Transform;
        follower.FollowOffset = new Vector3(0f, 2f, -3f);
        follower.LookAt = aim.Transform;

        Step(3);

        // Three frames take the target to X 3, and the offset adds (0, 2, -3). A rig that ran
        // before LateUpdate would be one frame behind, at X 2.
        Assert.Equal(new Vector3(3f, 2f, -3f), main.Transform.Position);
        var forward = main.Transform.Forward;
        // The dot product of two unit vectors is the cosine of the angle between them; 0.9999
        // allows about 0.8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(aim.Transform.Position - main.Transform.Position), forward) > 0.9999f);
    }

    sealed class StageLog : CameraRigExtension
    {
        public readonly List<string> Seen = new();

        protected internal override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            // The height is logged before it is raised, so each entry shows what the earlier calls
            // have added.
            Seen.Add($"{(int)stage}@{state.RawPosition.Y}");
            state.RawPosition.Y += 1f;
        }
    }

    [Fact]
    public void Extensions_are_called_after_each_stage_in_order_and_what_they_write_is_shown()
    {
        var camera = Virtual("a", Vector3.Zero, 0f, 50f);
        var log = camera.SceneObject.AddComponent<StageLog>();

        Step();

        // "2@2" means that the third stage saw the two units added after the first two, so one
        // state is handed through all four stages. The fourth unit shows only in the real camera's
        // final height.
        Assert.Equal(["0@0", "1@1", "2@2", "3@3"], log.Seen);
        Assert.Equal(4f, main.Transform.Position.Y);
    }

    /// <summary>
    /// Gives the allocation test an extension that does work without allocating; StageLog builds a
    /// string on each call and would spoil the count.
    /// </summary>
    sealed class Nudge : CameraRigExtension
    {
        protected internal override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime) =>
            state.RawPosition.Z += 0.1f;
    }

    [Fact]
    public void The_lens_is_read_every_frame()
    {
        var camera = Virtual("a", Vector3.Zero, 0f, 50f);
        Step();

        camera.Lens.FieldOfView += 5f;
        Step();

        Assert.Equal(55f, main.FieldOfView);
    }

    [Fact]
    public void Running_and_blending_allocates_nothing_once_warm()
    {
        var a = Virtual("a", Vector3.Zero, 0f, 40f);
        var b = Virtual("b", new Vector3(10f, 0f, 0f), 90f, 60f, active: false);
        a.SceneObject.AddComponent<Nudge>();
        Step(2);
        // One complete blend runs before measuring, so that one-time costs such as compiling
        // methods on first use are not counted.
        Swap(a, b);
        Step(BlendFrames + 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Swap(b, a);
        // Stopping halfway makes the measured stretch include an interrupted blend as well as a
        // finished one.
        Step(BlendFrames / 2);
        Swap(a, b);
        Step(BlendFrames + 2);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// No camera is active between the two calls, but no frame runs there either, so the brain goes
    /// straight from one to the other.
    /// </summary>
    static void Swap(VirtualCamera from, VirtualCamera to)
    {
        from.SceneObject.SetActive(false);
        to.SceneObject.SetActive(true);
    }
}
