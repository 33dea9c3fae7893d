using System.Numerics;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Presentation;

/// <summary>
/// The narrowest field of view, and the lens shift, that show a set of boxes inside a part of the window
/// for a camera that keeps its place and direction: the boxes fill the free part as far as its tighter
/// side allows and sit in the middle of it along the other.
/// </summary>
public static class ViewFit
{
    const float MinFieldOfView = 10f;
    const float MaxFieldOfView = 150f;

    public readonly record struct Box(Vector3 Min, Vector3 Max);

    public readonly record struct Result(float FieldOfView, Vector2 LensShift);

    public static Result Fit(in Matrix4x4 view, int screenWidth, int screenHeight, ScreenRect free, ReadOnlySpan<Box> boxes)
    {
        var aspect = (float)screenWidth / screenHeight;
        // The free part in device coordinates, Y up.
        var left = free.X / screenWidth * 2f - 1f;
        var right = (free.X + free.Width) / screenWidth * 2f - 1f;
        var top = 1f - free.Y / screenHeight * 2f;
        var bottom = 1f - (free.Y + free.Height) / screenHeight * 2f;
        // Slopes of every corner as seen from the camera; a point lands at slope / tan(fov / 2) + shift.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var box in boxes)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var world = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var v = Vector3.Transform(world, view);
                var depth = -v.Z;
                if (depth <= 1e-3f)
                    continue;
                var slope = new Vector2(v.X / depth / aspect, v.Y / depth);
                low = Vector2.Min(low, slope);
                high = Vector2.Max(high, slope);
            }
        }
        if (low.X > high.X || right <= left || top <= bottom)
            return new Result(MaxFieldOfView, Vector2.Zero);
        var tan = MathF.Max(MathF.Max((high.X - low.X) / (right - left), (high.Y - low.Y) / (top - bottom)), MathF.Tan(MinFieldOfView * 0.5f * MathF.PI / 180f));
        var degrees = Math.Clamp(2f * MathF.Atan(tan) * 180f / MathF.PI, MinFieldOfView, MaxFieldOfView);
        tan = MathF.Tan(degrees * 0.5f * MathF.PI / 180f);
        var shift = new Vector2((left + right) * 0.5f, (bottom + top) * 0.5f) - (low + high) * (0.5f / tan);
        return new Result(degrees, shift);
    }
}
