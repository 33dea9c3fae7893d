using System.Numerics;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// A camera's view and projection taken together once, so that placing many world points on screen in
/// one frame builds the matrices once instead of for every point.
/// </summary>
public readonly struct ScreenProjection(Matrix4x4 viewProjection, float width, float height)
{
    /// <summary>Screen pixel (origin top left) and depth in world units in front of the camera.</summary>
    public Vector3 Point(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // Clip w is the depth in front of the camera, the projection being a perspective one.
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (1f - clip.Y / w) * 0.5f * height, clip.W);
    }

    /// <summary>The screen rectangle in pixels that a world-space box covers, from its eight corners.</summary>
    public ScreenRect Box(Vector3 min, Vector3 max)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var screen = Point(world);
            low = Vector2.Min(low, new Vector2(screen.X, screen.Y));
            high = Vector2.Max(high, new Vector2(screen.X, screen.Y));
        }
        return new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
