/*
 * Casts rays at box and sphere colliders and checks which one is hit, at what distance, at which
 * point and with which normal. Box places a named collider in the scene, and HitName reduces a
 * cast to the name of the collider hit, so most tests compare names. The colliders in play are
 * held in static engine state, which is why the constructor and Dispose both reset the engine
 * loop: a collider left over from one test would catch the rays of the next. Setup must come
 * before the cast, as a cast answers for the scene as it stands.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Tests.Physics;

using Physics = Brewlings.Engine.Physics.Physics;

[Collection(LogCollection.Name)]
public sealed class RaycastTests : IDisposable
{
    static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    public RaycastTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// The collider keeps its default size, a unit cube, so a box centred at z 5 has its front face
    /// at z 4.5. The position is local, which matters only when a parent is given.
    /// </summary>
    static BoxCollider Box(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// A miss gives null, so an expected null in the tests below means that nothing was hit. By
    /// default neither distance nor layer limits the ray.
    /// </summary>
    static string? HitName(Ray ray, float maxDistance = float.PositiveInfinity, int mask = LayerMask.Everything) =>
        Physics.Raycast(ray, out var hit, maxDistance, mask) ? hit.Collider.Name : null;

    [Fact]
    public void Nearest_of_several_wins_whatever_the_creation_order()
    {
        // The nearest box is created neither first nor last, so taking the first or the last
        // collider found would fail here.
        Box("far", new Vector3(0, 0, 15));
        Box("near", new Vector3(0, 0, 5));
        Box("middle", new Vector3(0, 0, 10));

        Assert.True(Physics.Raycast(AlongZ, out var hit));

        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertClose(new Vector3(0, 0, 4.5f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// Bit n of the mask lets layer n through. With only bit 5 set the ray goes through the nearer
    /// box on layer 3 and reports the far one; bit 4 belongs to neither box, and an empty mask hits
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, "near")]
    [InlineData(1 << 5, "far")]
    [InlineData((1 << 3) | (1 << 5), "near")]
    [InlineData(1 << 4, null)]
    [InlineData(0, null)]
    public void Only_layers_in_the_mask_are_hit(int mask, string? expected)
    {
        Box("near", new Vector3(0, 0, 5), layer: 3);
        Box("far", new Vector3(0, 0, 10), layer: 5);

        Assert.Equal(expected, HitName(AlongZ, mask: mask));
    }

    [Fact]
    public void Layer_changed_after_enabling_is_honoured()
    {
        var box = Box("box", new Vector3(0, 0, 5), layer: 1);
        // The collider is already registered under layer 1 here, so the cast has to go by the
        // object's present layer, not by one remembered from enabling.
        box.SceneObject.Layer = 2;

        Assert.Null(HitName(AlongZ, mask: LayerMask.GetMask(1)));
        Assert.Equal("box", HitName(AlongZ, mask: LayerMask.GetMask(2)));
    }

    public enum Switch { DisableCollider, DeactivateObject, DeactivateParent, DestroyCollider, DestroyObject }

    [Theory]
    [InlineData(Switch.DisableCollider)]
    [InlineData(Switch.DeactivateObject)]
    [InlineData(Switch.DeactivateParent)]
    [InlineData(Switch.DestroyCollider)]
    [InlineData(Switch.DestroyObject)]
    public void Switched_off_colliders_are_seen_through(Switch how)
    {
        var parent = SceneObject.Create("parent");
        var near = Box("near", new Vector3(0, 0, 5), parent: parent.Transform);
        Box("far", new Vector3(0, 0, 10));

        switch (how)
        {
            case Switch.DisableCollider: near.Enabled = false; break;
            case Switch.DeactivateObject: near.SceneObject.SetActive(false); break;
            case Switch.DeactivateParent: parent.SetActive(false); break;
            case Switch.DestroyCollider: Component.Destroy(near); break;
            case Switch.DestroyObject: Component.Destroy(near.SceneObject); break;
        }
        // A step runs before the cast, so the test does not demand that a destroyed collider
        // vanish at the very moment of the Destroy call.
        EngineLoop.Step(1f / 60f);

        Assert.Equal("far", HitName(AlongZ));
    }

    [Fact]
    public void Reenabled_collider_is_hit_again_and_only_once()
    {
        var near = Box("near", new Vector3(0, 0, 5));
        Box("far", new Vector3(0, 0, 10));

        // The two switches overlap: the component is enabled while its object is still inactive,
        // and only then does the object come back. The collider must return exactly once, so the
        // registry holds two entries, near and far; a double registration would make it three.
        near.Enabled = false;
        near.SceneObject.SetActive(false);
        near.Enabled = true;
        near.SceneObject.SetActive(true);

        Assert.Equal("near", HitName(AlongZ));
        Assert.Equal(2, ColliderRegistry.Active.Count);
    }

    [Fact]
    public void Rotated_box_is_hit_on_its_slanted_face()
    {
        var box = Box("diamond", new Vector3(0, 0, 10));
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // Half the diagonal of a unit square, about 0.7071: turned by 45 degrees, the box reaches
        // this far from its centre along X and Z. The ray at x 0.2 meets the slanted face 0.2
        // behind the front corner, at 10 - 0.7071 + 0.2 = 9.4929.
        var half = MathF.Sqrt(0.5f);

        Assert.True(Physics.Raycast(new Ray(new Vector3(0.2f, 0, 0), Vector3.UnitZ), out var hit));

        // The face from the front corner (0, 10 - half) to the right corner (half, 10).
        Assert.Equal(10f - half + 0.2f, hit.Distance, 4);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, -1)), hit.Normal);
    }

    [Fact]
    public void Centre_and_size_are_scaled_with_the_parents()
    {
        var parent = SceneObject.Create("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 10);
        parent.Transform.LocalScale = new Vector3(2f);
        var box = Box("box", Vector3.Zero, parent: parent.Transform);
        // The offset is in local units, so the parent's scale of 2 doubles it: 10 - 2 = 8. The
        // front face is then at z 7.
        box.Center = new Vector3(0, 0, -1);

        // World centre at z 8, half depth 1.
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(7f, hit.Distance, 4);
        // The half width is doubled to 1 as well, so a ray at x 1.1 passes beside the box and one
        // at 0.9 hits it.
        Assert.Null(HitName(new Ray(new Vector3(1.1f, 0, 0), Vector3.UnitZ)));
        Assert.Equal("box", HitName(new Ray(new Vector3(0.9f, 0, 0), Vector3.UnitZ)));
    }

    [Fact]
    public void Box_scaled_to_nothing_is_never_hit()
    {
        var box = Box("flat", new Vector3(0, 0, 5));
        box.Transform.LocalScale = Vector3.Zero;

        Assert.Null(HitName(AlongZ));
    }

    /// <summary>
    /// A sphere stays round under uneven scale: the default radius of 0.5 times the largest axis,
    /// 3, gives 1.5. Hence the hit at 10 - 1.5 = 8.5, and the side rays at x 1.4 and 1.6 just
    /// inside and just outside. The ball is stretched along Y but the rays are offset along X, so
    /// using each axis's own scale would fail.
    /// </summary>
    [Fact]
    public void Sphere_radius_follows_the_largest_scale_axis()
    {
        var obj = SceneObject.Create("ball");
        obj.Transform.LocalPosition = new Vector3(0, 0, 10);
        obj.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        var sphere = obj.AddComponent<SphereCollider>();

        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(8.5f, hit.Distance, 4);
        AssertClose(-Vector3.UnitZ, hit.Normal);
        Assert.Equal("ball", HitName(new Ray(new Vector3(1.4f, 0, 0), Vector3.UnitZ)));
        Assert.Null(HitName(new Ray(new Vector3(1.6f, 0, 0), Vector3.UnitZ)));
        Assert.Equal(1.5f, sphere.WorldRadius, 4);
    }

    [Fact]
    public void Sphere_centre_is_in_local_space()
    {
        var obj = SceneObject.Create("ball");
        obj.Transform.LocalPosition = new Vector3(0, 0, 10);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        obj.AddComponent<SphereCollider>(s => s.Center = new Vector3(0, 0, 2));

        // Turned a quarter about Y, local +Z points along world +X.
        Assert.Equal("ball", HitName(new Ray(new Vector3(2, 0, 0), Vector3.UnitZ)));
        // The ball's centre has swung to (2, 0, 10), two units off the Z axis with a radius of
        // 0.5, so a ray along the axis misses it.
        Assert.Null(HitName(AlongZ));
    }

    /// <summary>
    /// The directions point backwards, sideways and nowhere. A zero direction has no length to
    /// normalise by, and must count as a miss instead of yielding a hit with an undefined distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Rays_that_point_elsewhere_miss(float x, float y, float z)
    {
        Box("box", new Vector3(0, 0, 5));
        var ball = SceneObject.Create("ball");
        ball.Transform.LocalPosition = new Vector3(0, 0, 8);
        ball.AddComponent<SphereCollider>();

        Assert.Null(HitName(new Ray(Vector3.Zero, new Vector3(x, y, z))));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("ball")]
    public void Ray_from_inside_a_collider_passes_through_it(string inside)
    {
        Box("box", Vector3.Zero);
        var ball = SceneObject.Create("ball");
        ball.Transform.LocalPosition = new Vector3(0, 0, 10);
        ball.AddComponent<SphereCollider>();
        Box("far", new Vector3(0, 0, 20));

        // Starting in the box, the next collider ahead is the ball; starting in the ball, it is
        // the far box. The collider around the origin is never the answer, though its far side
        // lies ahead.
        var origin = inside == "box" ? Vector3.Zero : new Vector3(0, 0, 10);

        Assert.Equal(inside == "box" ? "ball" : "far", HitName(new Ray(origin, Vector3.UnitZ)));
    }

    /// <summary>
    /// The face is 4.5 away, so a limit of 4 falls short, while a limit of exactly 4.5 still hits:
    /// the maximum is inclusive.
    /// </summary>
    [Theory]
    [InlineData(4f, null)]
    [InlineData(4.5f, "near")]
    [InlineData(9f, "near")]
    public void Max_distance_limits_the_ray(float maxDistance, string? expected)
    {
        Box("near", new Vector3(0, 0, 5));

        Assert.Equal(expected, HitName(AlongZ, maxDistance));
    }

    [Fact]
    public void Distance_is_in_world_units_for_an_unnormalised_direction()
    {
        Box("near", new Vector3(0, 0, 5));

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 7)), out var hit, 5f));
        // Counted in lengths of the given direction, the hit would be at 4.5 / 7, about 0.64; the
        // result must be in world units instead.
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void Ray_from_the_main_camera_through_the_screen_centre_hits_what_it_looks_at()
    {
        var cam = SceneObject.Create("camera");
        cam.Transform.Position = new Vector3(0, 8, -8);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();
        Box("slot", Vector3.Zero, layer: 6);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        Assert.Equal("slot", HitName(Camera.Main!.ScreenPointToRay(centre), mask: LayerMask.GetMask(6)));
        // The ray through a corner of the screen leaves at the edge of the view and passes the
        // unit box at its centre.
        Assert.Null(HitName(Camera.Main.ScreenPointToRay(Vector2.Zero), mask: LayerMask.GetMask(6)));
    }

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so without a range check 1 &lt;&lt; 32
    /// would select layer 0 and 1 &lt;&lt; -1 layer 31. GetMask therefore throws, and Contains
    /// answers false even for the full mask.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_range_are_rejected_or_in_no_mask(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(layer));
        Assert.False(LayerMask.Contains(LayerMask.Everything, layer));
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
