/*
 * Checks how a mesh gets its texture coordinates when it carries no vertex paint, and that paint
 * of the wrong size is refused. BaseMapProjection is tested by itself first, then serves as the
 * yardstick for the coordinates stored in a primitive.
 */
using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Tests.Rendering;

public sealed class MeshTests
{
    // The base map lies along the axis a vertex faces most; a tie goes to the later axis.
    [Theory]
    [InlineData(1f, 0.2f, 0.3f, 0.8f, 0.3f)]
    [InlineData(-0.9f, 0.5f, 0f, 0.8f, 0.3f)]
    [InlineData(0.1f, -1f, 0.2f, 0.6f, 0.8f)]
    [InlineData(0f, 0.3f, 1f, 0.6f, 0.3f)]
    [InlineData(0.7f, 0.7f, 0f, 0.6f, 0.8f)]
    [InlineData(0.5f, 0f, 0.5f, 0.6f, 0.3f)]
    public void The_base_map_is_projected_along_the_axis_a_vertex_faces_most(float nx, float ny, float nz, float u, float v)
    {
        // Three different components show up a swapped axis. Each coordinate is a component plus
        // 0.5: facing X gives (z, y) = (0.8, 0.3), facing Y (x, z) = (0.6, 0.8) and facing Z (x,
        // y) = (0.6, 0.3).
        var position = new Vector3(0.1f, -0.2f, 0.3f);

        var at = Mesh.BaseMapProjection(position, new Vector3(nx, ny, nz));

        Assert.Equal(u, at.X, 1e-6f);
        Assert.Equal(v, at.Y, 1e-6f);
    }

    [Fact]
    public void A_mesh_without_paint_samples_the_projected_base_map()
    {
        var mesh = Primitives.Sphere;

        Assert.Null(mesh.Paint);
        for (var i = 0; i < mesh.Positions.Length; i++)
            Assert.Equal(Mesh.BaseMapProjection(mesh.Positions[i], mesh.Normals[i]), mesh.TexCoords[i]);
    }

    [Fact]
    public void Paint_for_another_number_of_vertices_is_refused()
    {
        var cube = Primitives.Cube;
        var count = cube.Positions.Length;
        // Only the second array is one short, so a check of the first array alone would let this
        // through.
        var paint = new VertexPaint(new Vector4[count], new Vector4[count - 1], new Vector2[count]);

        Assert.Throws<ArgumentException>(() => new Mesh("Painted", cube.Positions, cube.Normals, cube.Indices, paint));
    }
}
