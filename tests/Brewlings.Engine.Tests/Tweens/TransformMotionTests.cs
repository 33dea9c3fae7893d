/*
 * Checks the motions that move a transform along a path of their own: punches, shakes, jumps and
 * rotations. The common rule is that punches and shakes return to the starting pose, while jumps
 * and rotations end on their target. Each test steps whole frames of a sixtieth of a second, looks
 * at the motion midway and again once its duration is over. Linear easing is set where a midway
 * value is worked out by hand.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Tests.Tweens;

[Collection(LogCollection.Name)]
public sealed class TransformMotionTests : TweenFixture
{
    /// <summary>
    /// A pose with no default values, so an effect that settled at zero position, unit scale or no
    /// rotation would be caught.
    /// </summary>
    static Transform Posed()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(1.5f);
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        return t;
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("position")]
    [InlineData("rotation")]
    public void A_punch_swings_away_and_settles_exactly_where_it_started(string what)
    {
        var t = Posed();
        var (position, scale, rotation) = (t.LocalPosition, t.LocalScale, t.LocalRotation);
        var tween = what switch
        {
            "scale" => t.PunchScale(new Vector3(-0.15f), 0.5f, 5),
            "position" => t.PunchPosition(new Vector3(0f, 0.5f, 0f), 0.5f, 5),
            _ => t.PunchRotation(new Vector3(0f, 0f, 20f), 0.5f, 5),
        };

        Step(5);
        // Guards against an effect that does nothing and would pass the checks below.
        Assert.True(t.LocalPosition != position || t.LocalScale != scale || t.LocalRotation != rotation);
        Step(25);

        Assert.False(tween.IsActive);
        Near(position, t.LocalPosition, 1e-5f);
        Near(scale, t.LocalScale, 1e-5f);
        SameRotation(rotation, t.LocalRotation);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Elasticity_decides_whether_a_punch_swings_back_past_its_start(float elasticity, bool passesStart)
    {
        var t = NewTransform();
        // The punch is upwards from a scale of 1, so only a backward swing can take the scale
        // below 1.
        t.PunchScale(new Vector3(0.2f), 0.5f, 6, elasticity).SetEase(Ease.Linear);
        var lowest = 1f;
        for (var i = 0; i < 30; i++)
        {
            Step();
            lowest = MathF.Min(lowest, t.LocalScale.X);
        }

        Assert.Equal(passesStart, lowest < 1f - 1e-3f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_at_rest_and_repeats_with_the_same_seed()
    {
        List<Vector3> Shake()
        {
            var t = NewTransform();
            // Seeding inside the helper gives both runs the same random draws. Seeding once
            // outside would let the second shake continue the first one's numbers.
            GameRandom.Seed(7);
            var strength = new Vector3(0.5f, 0f, 0.2f);
            t.ShakePosition(strength, 0.5f, 10, 90f);
            var path = new List<Vector3>();
            for (var i = 0; i < 30; i++)
            {
                Step();
                var p = t.LocalPosition;
                // Y has no strength, so it must be exactly zero and gets no tolerance.
                Assert.True(MathF.Abs(p.X) <= strength.X + 1e-5f && p.Y == 0f && MathF.Abs(p.Z) <= strength.Z + 1e-5f, $"{p} is outside the strength");
                path.Add(p);
            }
            Near(Vector3.Zero, t.LocalPosition, 1e-5f);
            return path;
        }

        var first = Shake();
        var second = Shake();

        // Without this, two shakes that never moved would count as equal.
        Assert.Contains(first, p => p.Length() > 0.1f);
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(true, ShakeRandomness.Full)]
    [InlineData(false, ShakeRandomness.Full)]
    [InlineData(true, ShakeRandomness.Harmonic)]
    [InlineData(false, ShakeRandomness.Harmonic)]
    public void A_fading_shake_dies_down_one_that_does_not_stays_strong_and_a_harmonic_one_keeps_to_one_plane(bool fadeOut, ShakeRandomness mode)
    {
        var t = NewTransform();
        GameRandom.Seed(3);
        t.ShakePosition(Vector3.One, 1f, 12, 90f, fadeOut, mode).SetEase(Ease.Linear);
        var path = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            Step();
            path.Add(t.LocalPosition);
        }

        Near(Vector3.Zero, t.LocalPosition, 1e-5f);
        // Frames 41 to 55 of 60 are late enough for a fade to show. The last five are left out
        // because even a shake that does not fade has to come back to rest.
        var lateStrength = path.Skip(40).Take(15).Max(p => p.Length());
        if (fadeOut)
            Assert.True(lateStrength < 0.5f, $"still {lateStrength} late in a fading shake");
        else
            Assert.True(lateStrength > 0.7f, $"only {lateStrength} late in a shake that does not fade");
        if (mode == ShakeRandomness.Harmonic)
        {
            // Two offsets that are not parallel span the plane, and their cross product is its
            // normal. The length check skips offsets too close to the line of path[2] or to zero,
            // which would give a useless normal. Every offset must then have almost no part along
            // it.
            var normal = Vector3.Normalize(Vector3.Cross(path[2], path.First(p => Vector3.Cross(path[2], p).Length() > 0.05f)));
            Assert.All(path, p => Assert.InRange(Vector3.Dot(normal, p), -1e-3f, 1e-3f));
        }
    }

    [Fact]
    public void Overlapping_shakes_and_punches_on_one_transform_leave_it_at_rest()
    {
        var t = Posed();
        var (scale, rotation) = (t.LocalScale, t.LocalRotation);

        t.ShakeScale(new Vector3(0.05f), 0.5f);
        Step(10);
        // The first shake is 10 of its 30 frames in, so the scale is probably displaced. An effect
        // that took that for its resting value would leave the transform off its pose at the end.
        t.ShakeScale(new Vector3(0.05f), 0.5f);
        t.ShakeRotation(new Vector3(2f), 0.5f);
        Step(5);
        t.PunchScale(new Vector3(0.1f), 0.25f, 3);
        // The longest effects still running need 30 frames from the second shake, and 45 pass in
        // all.
        Step(40);

        Near(scale, t.LocalScale, 1e-5f);
        SameRotation(rotation, t.LocalRotation);
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 0f)]
    public void A_jump_hops_above_the_straight_line_and_lands_on_its_target(int jumps, float heightHalfway)
    {
        var t = NewTransform();
        var to = new Vector3(4f, -1f, 0f);
        t.Jump(to, 3f, jumps, 0.5f).SetEase(Ease.Linear);

        Step(15);
        // Halfway along the line is (2, -0.5). One jump is at its peak there, 3 above; two jumps
        // are just touching down between hops, so nothing is added.
        Near(new Vector3(2f, -0.5f + heightHalfway, 0f), t.Position, 1e-3f);
        Step(15);

        Assert.Equal(to, t.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rotating_by_degrees_ends_where_an_instant_rotation_about_the_same_axes_would(bool worldSpace)
    {
        var parent = NewTransform("parent");
        // The turned parent makes world axes differ from local ones, so mixing up the two spaces
        // would show.
        parent.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        var tweened = SceneObject.Create("tweened", parent).Transform;
        var instant = SceneObject.Create("instant", parent).Transform;
        tweened.LocalEulerAngles = instant.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        var degrees = new Vector3(175f, 35f, 180f);

        tweened.TweenRotateBy(degrees, 0.5f, worldSpace).SetEase(Ease.Linear);
        Step(30);
        instant.Rotate(degrees, worldSpace);

        SameRotation(instant.Rotation, tweened.Rotation);
    }

    [Fact]
    public void Rotating_by_whole_turns_spins_through_them()
    {
        var t = NewTransform();
        // 1080 degrees in 72 frames is 15 a frame: 90 after 6 frames and 180 after 12. Start and
        // end rotation are the same, so blending between the two would not move at all.
        t.TweenRotateBy(new Vector3(0f, 1080f, 0f), 1.2f).SetEase(Ease.Linear);

        Step(6);
        Near(Vector3.UnitX, t.Forward, 1e-3f);
        Step(6);
        Near(-Vector3.UnitZ, t.Forward, 1e-3f);
        Step(60);

        SameRotation(Quaternion.Identity, t.Rotation);
    }

    [Fact]
    public void Rotating_to_a_rotation_takes_the_short_way_round()
    {
        var t = NewTransform();
        t.TweenRotate(new Vector3(0f, 270f, 0f), 0.5f).SetEase(Ease.Linear);

        Step(15);
        // 270 degrees is 90 the other way, so halfway is -45 degrees, facing (-1, 0, 1). The long
        // way round would face the opposite direction, at 135.
        Near(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), t.Forward, 1e-3f);
        Step(15);

        SameRotation(MathUtil.FromEuler(new Vector3(0f, 270f, 0f)), t.Rotation);
    }
}
