using System.Numerics;
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class DetailScaleTests
{
    // Looking down +Z from the origin; 90 degrees over 1000 pixels is 500 pixels per unit at depth 1.
    static readonly DetailScale Scale = new(Vector3.Zero, Vector3.UnitZ, 90f, 1000);

    [Theory]
    [InlineData(1f, 1f, 1f, 10f, 50f)]
    [InlineData(1f, 1f, 1f, 50f, 10f)]
    // A long thin limb is measured by its thickness, a flat disc by its width.
    [InlineData(0.1f, 4f, 0.1f, 10f, 5f)]
    [InlineData(1f, 0.05f, 1f, 10f, 50f)]
    public void Measures_the_middle_extent_at_the_depth_of_the_centre(float sx, float sy, float sz, float depth, float pixels)
    {
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(0f, 0f, depth);

        Assert.Equal(pixels, Scale.PixelsAcross(Primitives.Cube, world), 3);
    }

    // At depth 10, 50 pixels a unit: 55, 40, 30, 22.5, 15, 10, 7.5 and 2.5 pixels across.
    [Theory]
    [InlineData(1.1f, 0)]
    [InlineData(0.8f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(0.45f, 3)]
    [InlineData(0.3f, 4)]
    [InlineData(0.2f, 5)]
    [InlineData(0.15f, 6)]
    [InlineData(0.05f, 7)]
    public void Small_parts_get_coarser_meshes(float size, int level)
    {
        var expected = Primitives.Sphere;
        for (var i = 0; i < level; i++)
            expected = expected.Coarser!;
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, 0f, 10f);

        Assert.Same(expected, Scale.Pick(Primitives.Sphere, world));
        Assert.Same(expected, Scale.Pick(Primitives.Sphere, new Vector3(0f, 0f, 10f), size));
    }

    // At depth 10, 50 pixels a unit: what spans under a pixel and a half every way is not drawn.
    [Theory]
    [InlineData(0.01f, 0.01f, 0.01f, true)]
    [InlineData(0.014f, 0.002f, 0.002f, true)]
    [InlineData(0.016f, 0.002f, 0.002f, false)]
    [InlineData(0.002f, 0.002f, 0.5f, false)]
    public void Parts_that_would_cover_a_pixel_or_two_at_most_are_too_small_to_see(float x, float y, float z, bool unseen)
    {
        Assert.Equal(unseen, Scale.TooSmallToSee(new Vector3(0f, 0f, 10f), new Vector3(x, y, z)));
        Assert.False(Scale.TooSmallToSee(new Vector3(0f, 0f, -1f), new Vector3(x, y, z)));
    }

    [Fact]
    public void A_part_at_or_behind_the_eye_keeps_its_full_mesh()
    {
        var behind = Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(0f, 0f, -5f);

        Assert.Same(Primitives.Sphere, Scale.Pick(Primitives.Sphere, behind));
    }
}
