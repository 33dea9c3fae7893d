/*
 * Checks that LockCameraX and LockCameraY hold their coordinate of a following virtual camera at
 * 10 while enabled. The test moves a target for three frames and reads the position twice: in the
 * rig through StageWatch after the aim stage, and on the main camera that the CameraBrain drives.
 * Both must agree.
 */
using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class LockCameraTests : GameHarness
{
    // Sees the state after each stage, once the locks before it have had their say.
    sealed class StageWatch : CameraRigExtension
    {
        /// <summary>
        /// Holds the position from the latest frame, as each aim stage overwrites it.
        /// </summary>
        public Vector3 AfterAim;

        protected override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            if (stage == CameraStage.Aim)
                AfterAim = state.RawPosition;
        }
    }

    [Theory]
    [InlineData("x", true, 10f, 2f)]
    [InlineData("y", true, 1f, 10f)]
    [InlineData("xy", true, 10f, 10f)]
    [InlineData("x", false, 1f, 2f)]
    [InlineData("y", false, 1f, 2f)]
    public void A_lock_pins_its_coordinate_after_the_body_stage_while_it_is_enabled(string locks, bool enabled, float x, float y)
    {
        var main = SceneObject.Create("Main Camera");
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var target = SceneObject.Create("target");
        var obj = SceneObject.Create("vcam");
        obj.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = target.Transform;
            v.FollowOffset = new Vector3(0f, 2f, -3f);
        });
        if (locks.Contains('x'))
            obj.AddComponent<LockCameraX>().Enabled = enabled;
        if (locks.Contains('y'))
            obj.AddComponent<LockCameraY>().Enabled = enabled;
        // Added after the locks so that it runs after them and sees the coordinates they pinned.
        var watch = obj.AddComponent<StageWatch>();

        for (var i = 1; i <= 3; i++)
        {
            // The target ends at (1, 0, 5), and the offset (0, 2, -3) puts the unlocked camera at
            // (1, 2, 2). An x lock turns that into (10, 2, 2) and a y lock into (1, 10, 2), while
            // z stays free. Moving the target shows that a lock holds while the followed position
            // changes.
            target.Transform.Position = new Vector3(i / 3f, 0f, 5f);
            Step();
        }

        Assert.Equal(new Vector3(x, y, 2f), watch.AfterAim);
        Assert.Equal(new Vector3(x, y, 2f), main.Transform.Position);
    }
}
