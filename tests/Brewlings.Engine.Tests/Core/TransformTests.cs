/*
 * Checks the transform maths with turns whose results can be worked out by hand: parent and child,
 * reparenting, Euler angles, rotation and aiming. Results go through Near, as sines and cosines in
 * floats rarely come out exact.
 */
using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class TransformTests : EngineFixture
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_position_rotation_and_scale()
    {
        var parent = SceneObject.Create("p").Transform;
        var child = SceneObject.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);

        // The child's (0, 0, 1) is doubled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by 10 to X 12.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2f), child.LossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool keep)
    {
        var parent = SceneObject.Create("p").Transform;
        parent.Position = new Vector3(5f, 1f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        var obj = SceneObject.Create("o").Transform;
        obj.Position = new Vector3(1f, 2f, 3f);

        // Without keep, the old numbers stay as the local position, and the parent's turn and
        // offset move the object in the world.
        obj.SetParent(parent, keep);

        if (keep)
            Near(new Vector3(1f, 2f, 3f), obj.Position);
        else
            Near(new Vector3(1f, 2f, 3f), obj.LocalPosition);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var t = SceneObject.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(30f, 200f, 10f);
        // A yaw of 200 must come back as 200, not as the equal turn of -160.
        Near(new Vector3(30f, 200f, 10f), t.LocalEulerAngles);
    }

    [Fact]
    public void Rotating_about_own_axes_differs_from_world_axes_once_turned()
    {
        var own = SceneObject.Create("own").Transform;
        var world = SceneObject.Create("world").Transform;
        own.LocalEulerAngles = world.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        own.Rotate(new Vector3(90f, 0f, 0f));
        world.Rotate(new Vector3(90f, 0f, 0f), worldSpace: true);

        // The roll turned the object's own X axis to world up, so pitching about it swings forward
        // to +X. About the world X axis the same 90 degrees swing forward down to -Y.
        Near(Vector3.UnitX, own.Forward);
        Near(-Vector3.UnitY, world.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = SceneObject.Create("t").Transform;
        t.Position = new Vector3(0f, 10f, -10f);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0f, -1f, 1f)), t.Forward);
    }
}
