using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The engine camera's projection for OpenGL. Only the depth row differs (OpenGL clips depth to -1..1,
/// System.Numerics to 0..1), so every point lands on the same pixel as <see cref="Camera.WorldToScreenPoint"/>.
/// </summary>
static class GlProjection
{
    public static Matrix4x4 From(Camera camera)
    {
        var m = camera.ProjectionMatrix;
        var near = camera.NearClip;
        var far = camera.FarClip;
        m.M33 = (far + near) / (near - far);
        m.M43 = 2f * far * near / (near - far);
        return m;
    }
}
