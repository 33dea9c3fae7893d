using System.Numerics;
using Brewlings.Desktop.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    /// <summary>An eye at the origin looking down +Z, 90 degrees high on a square screen, seeing from 0.3 to 100 units, with OpenGL's clip depth.</summary>
    static ViewFrustum Frustum()
    {
        const float near = 0.3f;
        const float far = 100f;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, near, far);
        projection.M33 = (far + near) / (near - far);
        projection.M43 = 2f * far * near / (near - far);
        return new ViewFrustum(view * projection);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    // Past the side edges of the view at depth 10 (which reach 10 units out), or just touching them.
    [InlineData(11f, 0f, 10f, 0.5f, false)]
    [InlineData(10.5f, 0f, 10f, 0.5f, true)]
    [InlineData(-11f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 11f, 10f, 0.5f, false)]
    [InlineData(0f, -10.3f, 10f, 0.5f, true)]
    // Behind the eye, closer than the near plane, beyond the far one, or big enough to reach into view.
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -5f, 6f, true)]
    [InlineData(0f, 0f, 101f, 0.5f, false)]
    [InlineData(0f, 0f, 100.3f, 0.5f, true)]
    public void Sees_a_sphere_unless_it_lies_wholly_outside_one_side(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, Frustum().Sees(new Vector3(x, y, z), radius));
    }
}
