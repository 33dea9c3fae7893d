using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's +Z. Its matrices are the single source of truth
/// for drawing, picking and placing UI over world points, with or without a window.
/// </summary>
public sealed class Camera : Component
{
    // Every camera that runs, in creation order; the first is the main one.
    static readonly List<Camera> running = new();

    internal static void ResetAll() => running.Clear();

    public float FieldOfView { get; set; } = 50f;

    /// <summary>
    /// Moves the picture across the window without turning the camera, in device units (2 is the whole
    /// window): (0.1, 0) puts what the camera looks at a twentieth of the width right of the centre.
    /// </summary>
    public Vector2 LensShift { get; set; }
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 200f;
    public Color ClearColor { get; set; } = new(0.55f, 0.78f, 0.95f);

    ScreenProjection projection;
    ProjectionKey? projectedFor;

    /// <summary>The camera the game is seen through: the first enabled one, in creation order.</summary>
    public static Camera? Main => running.Count > 0 ? running[0] : null;

    protected internal override void OnEnable()
    {
        var at = running.Count;
        while (at > 0 && running[at - 1].creationIndex > creationIndex)
            at--;
        running.Insert(at, this);
    }

    protected internal override void OnDisable() => running.Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var m = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);
            // Clip w is the view depth (-z), so adding the shift times w moves every point by the shift after the divide.
            m.M31 -= LensShift.X;
            m.M32 -= LensShift.Y;
            return m;
        }
    }

    public static float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>
    /// The view and projection of this moment, for placing many points on screen at once; worked out again
    /// only when the camera, its lens or the screen has changed since the last time it was asked for.
    /// </summary>
    public ScreenProjection Projection
    {
        get
        {
            var lens = new ProjectionKey(Transform.Position, Transform.Rotation, FieldOfView, LensShift, Screen.Width, Screen.Height);
            if (lens != projectedFor)
            {
                projection = new ScreenProjection(ViewMatrix * ProjectionMatrix, Screen.Width, Screen.Height);
                projectedFor = lens;
            }
            return projection;
        }
    }

    // What a point's place on screen depends on; the clip planes change only depth, which the screen point does not carry.
    readonly record struct ProjectionKey(Vector3 Position, Quaternion Rotation, float FieldOfView, Vector2 LensShift, int Width, int Height);

    /// <summary>Screen pixel (origin top left) and depth in world units in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Projection.Point(world);

    /// <summary>
    /// The world point under a screen pixel at <paramref name="screen"/>.Z units in front of the camera,
    /// the depth <see cref="WorldToScreenPoint"/> gives, so the two undo each other.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        // Depth is measured from the camera itself; the ray starts further on, on the near plane.
        return Transform.Position + ray.Direction * (screen.Z / (along <= 1e-6f ? 1f : along));
    }

    /// <summary>The screen rectangle in pixels that a world-space box covers, from its eight corners.</summary>
    public UI.ScreenRect WorldBoxToScreen(Vector3 min, Vector3 max) => Projection.Box(min, max);

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / Screen.Width * 2f - 1f;
        var ndcY = 1f - screen.Y / Screen.Height * 2f;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inverse);
        var near = Unproject(new Vector4(ndcX, ndcY, 0f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(ndc, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
