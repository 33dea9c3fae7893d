using System.Numerics;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Rendering;

/// <summary>How large things look from the camera this frame, so each drawn part gets the mesh detail its size on screen needs.</summary>
readonly struct DetailScale
{
    readonly Vector3 eye;
    readonly Vector3 forward;
    readonly float pixelsAtUnitDepth;

    public const float UnseenBelowPixels = 1.5f;

    public DetailScale(Vector3 eye, Vector3 forward, float fieldOfViewDegrees, int screenHeight)
    {
        this.eye = eye;
        this.forward = forward;
        pixelsAtUnitDepth = screenHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));
    }

    /// <summary>The version of <paramref name="mesh"/> to draw with this world transform.</summary>
    public EngineMesh Pick(EngineMesh mesh, in Matrix4x4 world) => mesh.Coarser is null ? mesh : mesh.ForSize(PixelsAcross(mesh, world));

    /// <summary>The version of <paramref name="mesh"/> to draw <paramref name="size"/> across at <paramref name="centre"/>: a unit-sized one scaled evenly, or any by its <see cref="MiddleExtent"/>.</summary>
    public EngineMesh Pick(EngineMesh mesh, Vector3 centre, float size) => mesh.Coarser is null ? mesh : mesh.ForSize(Pixels(centre, size));

    /// <summary>
    /// The middle of the mesh's three extents, in pixels at the depth of its centre: a thin limb is as
    /// fine as it is thick, a flat ear as fine as it is wide. Anything at or behind the eye counts as huge.
    /// </summary>
    public float PixelsAcross(EngineMesh mesh, in Matrix4x4 world) =>
        Pixels(Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world), MiddleExtent(mesh, world));

    /// <summary>The middle of the mesh's three extents in the world, which <see cref="PixelsAcross"/> measures on screen.</summary>
    public static float MiddleExtent(EngineMesh mesh, in Matrix4x4 world)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var x = new Vector3(world.M11, world.M12, world.M13).Length() * size.X;
        var y = new Vector3(world.M21, world.M22, world.M23).Length() * size.Y;
        var z = new Vector3(world.M31, world.M32, world.M33).Length() * size.Z;
        return MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
    }

    /// <summary>
    /// True when a world box of these half-extents about <paramref name="centre"/> spans less than
    /// <see cref="UnseenBelowPixels"/> on screen whichever way it is seen: an eye or a claw of a creature
    /// far off, which would touch a pixel or two at most.
    /// </summary>
    public bool TooSmallToSee(Vector3 centre, Vector3 extent) =>
        Pixels(centre, 2f * MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z))) < UnseenBelowPixels;

    float Pixels(Vector3 centre, float extent)
    {
        var depth = Vector3.Dot(centre - eye, forward);
        return depth <= 1e-3f ? float.MaxValue : extent * pixelsAtUnitDepth / depth;
    }
}
