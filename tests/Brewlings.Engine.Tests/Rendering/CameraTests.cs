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

    [Theory]
    [InlineData(0f, 0.6f, 0.6f)]
    [InlineData(-3.4f, 0.12f, -4.9f)]
    [InlineData(2.5f, 3f, 6f)]
    public void A_world_point_taken_to_the_screen_and_back_lands_where_it_was(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void The_depth_of_a_screen_point_is_counted_from_the_camera_along_its_view()
    {
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 10f);

        var world = camera.ScreenToWorldPoint(centre);

        Assert.Equal(10f, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
    }
}
