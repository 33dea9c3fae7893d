/*
 * Checks how a camera maps between world and screen points, and which camera counts as the main
 * one. The constructor sets a portrait screen and a camera looking down at a point on the ground,
 * and xUnit runs it anew for each test case. The mapping tests send points through
 * WorldToScreenPoint and ScreenToWorldPoint and compare positions; the others switch cameras on
 * and off and read Camera.Main.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Rendering;

[Collection(LogCollection.Name)]
public sealed class CameraTests : EngineFixture
{
    readonly Camera camera;

    public CameraTests()
    {
        Screen.SetSize(540, 960);
        var obj = SceneObject.Create("camera");
        obj.Transform.Position = new Vector3(0f, 13.5f, -13.5f);
        obj.Transform.LookAt(new Vector3(0f, 0f, 0.6f));
        camera = obj.AddComponent<Camera>(c => c.NearClip = 0.5f);
    }

    /// <summary>
    /// The first point is the one the camera looks at, the others lie off the centre, and the last
    /// case repeats one with a shifted lens. The screen point carries its depth in Z; without it
    /// the way back would give a ray, not a point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.6f, 0f, 0f)]
    [InlineData(-3.4f, 0.12f, -4.9f, 0f, 0f)]
    [InlineData(2.5f, 3f, 6f, 0f, 0f)]
    [InlineData(-3.4f, 0.12f, -4.9f, 0.2f, -0.15f)]
    public void A_world_point_taken_to_the_screen_and_back_lands_where_it_was(float x, float y, float z, float shiftX, float shiftY)
    {
        camera.LensShift = new Vector2(shiftX, shiftY);
        var world = new Vector3(x, y, z);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("its parent moved")]
    [InlineData("field of view")]
    [InlineData("lens shift")]
    [InlineData("screen size")]
    public void A_point_is_placed_by_the_camera_as_it_is_now_not_as_it_was_when_last_asked(string change)
    {
        var rig = SceneObject.Create("rig");
        camera.Transform.SetParent(rig.Transform);
        var world = new Vector3(-2.5f, 0.4f, 3f);
        // Asking once before the change gives the camera a chance to keep its projection; a stale
        // one would then show in the second answer.
        var before = camera.WorldToScreenPoint(world);

        switch (change)
        {
            case "moved": camera.Transform.Position += new Vector3(0.5f, 0f, 0f); break;
            case "turned": camera.Transform.Rotate(new Vector3(0f, 4f, 0f)); break;
            case "its parent moved": rig.Transform.Position = new Vector3(0f, 1f, 0f); break;
            case "field of view": camera.FieldOfView = 40f; break;
            case "lens shift": camera.LensShift = new Vector2(0.1f, 0f); break;
            case "screen size": Screen.SetSize(1080, 960); break;
        }
        var now = camera.WorldToScreenPoint(world);

        // The expected point is built from the current matrices and screen size, bypassing
        // whatever the camera keeps. The comparison with the earlier point makes sure that the
        // change really moved the picture, as otherwise a stale answer would pass too.
        var expected = new ScreenProjection(camera.ViewMatrix * camera.ProjectionMatrix, Screen.Width, Screen.Height).Point(world);
        Assert.Equal(expected, now);
        Assert.NotEqual(before, now);
    }

    [Fact]
    public void A_lens_shift_moves_the_picture_without_turning_the_camera()
    {
        var aim = new Vector3(0f, 0f, 0.6f);
        // The shift counts in halves of the screen, with Y up, while screen Y grows downwards. On
        // 540 by 960 the aim point goes from (270, 480) to (297, 576).
        camera.LensShift = new Vector2(0.1f, -0.2f);

        var shifted = camera.WorldToScreenPoint(aim);

        // A tenth of half the width right, a fifth of half the height down.
        Assert.Equal(Screen.Width * 0.5f + 0.05f * Screen.Width, shifted.X, 2);
        Assert.Equal(Screen.Height * 0.5f + 0.1f * Screen.Height, shifted.Y, 2);
    }

    /// <summary>
    /// Z of a screen point is a distance in world units along the forward axis, not a depth value
    /// between 0 and 1.
    /// </summary>
    [Fact]
    public void The_depth_of_a_screen_point_is_counted_from_the_camera_along_its_view()
    {
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 10f);

        var world = camera.ScreenToWorldPoint(centre);

        Assert.Equal(10f, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    // Cameras "a", "b", "c" are created in that order, after the fixture's own one ("m"), which each case
    // switches off first; a step is a camera's letter, upper case to switch it on, lower case to switch it off.
    [Theory]
    [InlineData("", "a")]
    [InlineData("a", "b")]
    [InlineData("ab", "c")]
    [InlineData("abc", "")]
    [InlineData("bA", "a")]
    [InlineData("abM", "m")]
    [InlineData("acB", "b")]
    [InlineData("abcCA", "a")]
    public void The_main_camera_is_the_first_running_one_in_creation_order(string steps, string main)
    {
        var cameras = new Dictionary<char, Camera> { ['m'] = camera };
        foreach (var name in "abc")
            cameras[name] = SceneObject.Create(name.ToString()).AddComponent<Camera>();
        camera.Enabled = false;

        // For "abM", a and b go off and m comes back on; m was created before c, so it wins
        // although it was enabled last. In "acB" the B changes nothing, as b was never off.
        foreach (var step in steps)
            cameras[char.ToLowerInvariant(step)].Enabled = char.IsUpper(step);

        // Stays empty when no camera in the dictionary is the main one, which is what the case
        // "abc" expects with all four switched off.
        var shown = "";
        foreach (var (name, each) in cameras)
        {
            if (each == Camera.Main)
                shown = name.ToString();
        }
        Assert.Equal(main, shown);
    }

    [Fact]
    public void A_camera_on_a_deactivated_object_is_not_the_main_one()
    {
        var other = SceneObject.Create("other").AddComponent<Camera>();

        // The camera's own Enabled flag is left alone; being on an inactive object is enough to
        // pass the role on.
        camera.SceneObject.SetActive(false);

        Assert.Same(other, Camera.Main);
    }
}
