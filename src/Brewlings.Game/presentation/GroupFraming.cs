using System.Numerics;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Where a camera looking one fixed way stands to frame a group: the group's boxes, with a patch of ground
/// as wide as a least span under their middle so that a lone unit is not seen huge, fill the free part of
/// the window less a margin through a lens of about the wanted field of view, and the lens shift sets them
/// in the middle of that part.
/// </summary>
public static class GroupFraming
{
    const int Refinements = 5;

    public readonly record struct Shot(Vector3 Position, float FieldOfView, Vector2 LensShift);

    /// <param name="boxes">What to frame; the last place is left for the least span's patch of ground.</param>
    /// <param name="leastSpan">The least width and depth framed, in world units.</param>
    /// <param name="margin">The part of the free rectangle's shorter side kept clear on every side.</param>
    public static Shot Frame(Span<ViewFit.Box> boxes, float leastSpan, Quaternion orientation, float fieldOfView, int screenWidth, int screenHeight, ScreenRect free, float margin)
    {
        var group = Around(boxes[..^1]);
        var box = Widened(group, leastSpan);
        boxes[^1] = new ViewFit.Box(new Vector3(box.Min.X, group.Min.Y, box.Min.Z), new Vector3(box.Max.X, group.Min.Y, box.Max.Z));
        var inset = MathF.Min(free.Width, free.Height) * margin;
        var inner = new ScreenRect(free.X + inset, free.Y + inset, MathF.Max(1f, free.Width - 2f * inset), MathF.Max(1f, free.Height - 2f * inset));
        var forward = Vector3.Transform(Vector3.UnitZ, orientation);
        var up = Vector3.Transform(Vector3.UnitY, orientation);
        var centre = (box.Min + box.Max) * 0.5f;
        var radius = (box.Max - box.Min).Length() * 0.5f;
        var wanted = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        // Never inside the box: every corner must stay in front of the camera.
        var nearest = radius * 1.05f + 0.5f;
        var distance = MathF.Max(nearest, radius / wanted);
        // The field of view a distance needs falls about as the distance grows: a few steps settle it.
        for (var i = 0; i < Refinements; i++)
        {
            var fit = Fit(centre - forward * distance, forward, up, screenWidth, screenHeight, inner, boxes);
            var tan = MathF.Tan(fit.FieldOfView * 0.5f * MathF.PI / 180f);
            distance = MathF.Max(nearest, distance * tan / wanted);
        }
        var position = centre - forward * distance;
        var shot = Fit(position, forward, up, screenWidth, screenHeight, inner, boxes);
        return new Shot(position, shot.FieldOfView, shot.LensShift);
    }

    static ViewFit.Result Fit(Vector3 position, Vector3 forward, Vector3 up, int screenWidth, int screenHeight, ScreenRect free, ReadOnlySpan<ViewFit.Box> boxes) =>
        ViewFit.Fit(Matrix4x4.CreateLookAt(position, position + forward, up), screenWidth, screenHeight, free, boxes);

    static ViewFit.Box Around(ReadOnlySpan<ViewFit.Box> boxes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in boxes)
        {
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return new ViewFit.Box(min, max);
    }

    static ViewFit.Box Widened(ViewFit.Box box, float leastSpan)
    {
        var centre = (box.Min + box.Max) * 0.5f;
        var half = (box.Max - box.Min) * 0.5f;
        var least = leastSpan * 0.5f;
        var reach = new Vector3(MathF.Max(half.X, least), 0f, MathF.Max(half.Z, least));
        return new ViewFit.Box(
            new Vector3(centre.X - reach.X, box.Min.Y, centre.Z - reach.Z),
            new Vector3(centre.X + reach.X, box.Max.Y, centre.Z + reach.Z));
    }
}
