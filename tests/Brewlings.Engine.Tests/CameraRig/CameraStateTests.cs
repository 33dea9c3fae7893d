/*
 * Checks how CameraState.Orbit blends two camera views: at its two ends, on the way through a half
 * turn, and when neither view meets the ground. Looking builds a view from an eye and a target,
 * and Forward turns a view back into a direction to compare. CameraState.Lerp serves as the
 * straight-line blend that Orbit is measured against. The states are plain values made inside the
 * tests, so no engine reset is needed.
 */
using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.CameraRig;

public sealed class CameraStateTests
{
    /// <summary>
    /// The two points must differ, since their difference is the view's direction.
    /// </summary>
    static CameraState Looking(Vector3 from, Vector3 at, float fieldOfView) => new()
    {
        RawPosition = from,
        RawOrientation = MathUtil.LookRotation(at - from, Vector3.UnitY),
        Lens = new CameraLens(fieldOfView),
    };

    static Vector3 Forward(in CameraState state) => Vector3.Transform(Vector3.UnitZ, state.RawOrientation);

    [Fact]
    public void An_orbit_starts_and_ends_on_its_two_views()
    {
        var from = Looking(new Vector3(0f, 10f, -10f), new Vector3(0f, 0f, 0f), 40f);
        var to = Looking(new Vector3(1f, 4f, 12f), new Vector3(1f, 0f, 3f), 30f);

        var start = CameraState.Orbit(from, to, 0f);
        var end = CameraState.Orbit(from, to, 1f);

        Assert.True(Vector3.Distance(start.RawPosition, from.RawPosition) < 1e-4f);
        Assert.True(Vector3.Distance(end.RawPosition, to.RawPosition) < 1e-4f);
        Assert.True(Vector3.Dot(Forward(start), Forward(from)) > 0.99999f);
        Assert.True(Vector3.Dot(Forward(end), Forward(to)) > 0.99999f);
        Assert.Equal(30f, end.Lens.FieldOfView, 4);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void A_half_turn_orbit_keeps_facing_the_ground_between_the_two_points_the_views_face(float t)
    {
        // Seen from the points they face, the cameras stand at (0, 10, -10) and (0, 6, 12), on
        // opposite sides, so the way between them is a half turn.
        var from = Looking(new Vector3(0f, 10f, -10f), Vector3.Zero, 40f);
        var to = Looking(new Vector3(0f, 6f, 14f), new Vector3(0f, 0f, 2f), 40f);

        var between = CameraState.Orbit(from, to, t);
        var straight = CameraState.Lerp(from, to, t);

        // The point to face slides along the ground from z = 0 to z = 2; at t = 0.25 it is (0, 0,
        // 0.5).
        var pivot = new Vector3(0f, 0f, 2f * t);
        var towards = Vector3.Normalize(pivot - between.RawPosition);
        Assert.True(Vector3.Dot(Forward(between), towards) > 0.9999f, $"at {t} the orbit looks away from {pivot}");
        // The straight way passes over the point it should look at.
        Assert.True(Vector3.Dot(Forward(straight), Vector3.Normalize(pivot - straight.RawPosition)) < 0.9f);
    }

    [Fact]
    public void Views_that_face_no_ground_blend_in_a_straight_line()
    {
        // One view is level at height 2 and the other climbs 3 over 10, so neither meets the
        // ground ahead of it. Orbit must then give exactly Lerp's position, with no tolerance.
        var from = Looking(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f), 40f);
        var to = Looking(new Vector3(4f, 2f, 0f), new Vector3(4f, 5f, 10f), 40f);

        Assert.Equal(CameraState.Lerp(from, to, 0.5f).RawPosition, CameraState.Orbit(from, to, 0.5f).RawPosition);
    }
}
