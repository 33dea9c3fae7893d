using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>
/// What every environment model is made with: a wide ground, parts from primitives, and places around the
/// arena to put scenery. The arena itself (the board, the lane between, the enemy line-up and the level's
/// own dressing beside them) is kept clear.
/// </summary>
static class EnvironmentKit
{
    const float GroundSize = 220f;

    // The level's own dressing stands within this half-width of the board and the line-up.
    const float ArenaHalfWidth = 8.5f;
    const float ArenaNearZ = -11f;
    const float ArenaFarZ = 12f;

    // Scenery is seen whole and large on a big window, so it is drawn faceted: the round primitives in 8
    // segments have under half the triangles, which a software rasteriser pays for on its one main thread.
    public static readonly Mesh Sphere = Primitives.WithSegments(Primitives.Sphere, 8);
    public static readonly Mesh Cylinder = Primitives.WithSegments(Primitives.Cylinder, 8);
    public static readonly Mesh Cone = Primitives.WithSegments(Primitives.Cone, 8);
    public static readonly Mesh Capsule = Primitives.WithSegments(Primitives.Capsule, 8);

    // A plane of its own, made after the scenery: the renderer draws meshes in the order it first meets
    // them, so the ground comes after what stands on it and the pixels those cover are not shaded twice.
    static readonly Mesh groundMesh = new("Ground", Primitives.Plane.Positions, Primitives.Plane.Normals, Primitives.Plane.Indices);

    /// <summary>The wide ground under everything; made last, after the scenery on it.</summary>
    public static void Ground(SceneObject root, Color color)
    {
        var ground = SceneObject.Create("Ground", root.Transform);
        ground.Transform.LocalScale = new Vector3(GroundSize, 1f, GroundSize);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = groundMesh;
            r.SharedMaterial = new Material("Ground", color);
            r.IsGround = true;
        });
    }

    /// <summary>An empty object to hang a prop's parts on, standing on the ground at (x, z).</summary>
    public static SceneObject Prop(SceneObject root, string name, Vector3 at, float scale, float turn)
    {
        var prop = SceneObject.Create(name, root.Transform);
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        prop.Transform.LocalScale = new Vector3(scale);
        return prop;
    }

    /// <summary>
    /// Places around the arena, the same every time for one seed: a ring of near scenery that frames the
    /// board on wide windows, then sparser, larger places further out that fade into the fog.
    /// </summary>
    static IEnumerable<Place> Scatter(int seed, int count, float nearRadius = 9.5f, float farRadius = 46f)
    {
        var random = new Random(seed);
        var placed = 0;
        for (var attempt = 0; placed < count && attempt < count * 40; attempt++)
        {
            // Squared, so most props stand near enough to be seen and the far ones thin out into the fog.
            var u = (float)random.NextDouble();
            var t = u * u;
            var radius = nearRadius + (farRadius - nearRadius) * t;
            var angle = (float)random.NextDouble() * MathF.Tau;
            var x = MathF.Cos(angle) * radius * 1.1f;
            var z = 3f + MathF.Sin(angle) * radius;
            if (InArena(x, z) || z < ArenaNearZ - 2f)
                continue;
            placed++;
            var scale = 0.8f + 0.5f * (float)random.NextDouble() + 0.5f * t;
            yield return new Place(new Vector3(x, 0f, z), scale, (float)random.NextDouble() * 360f, (float)random.NextDouble());
        }
    }

    /// <summary>
    /// Scatters <paramref name="count"/> props around the arena, each of the first kind whose share it
    /// falls under: kinds are given as running totals of their shares, the last one at 1.
    /// </summary>
    public static void Dress(SceneObject root, int seed, int count, params (float Below, Action<SceneObject, Place> Build)[] kinds)
    {
        foreach (var place in Scatter(seed, count))
        {
            var kind = 0;
            while (kind < kinds.Length - 1 && place.Pick >= kinds[kind].Below)
                kind++;
            kinds[kind].Build(root, place);
        }
    }

    static bool InArena(float x, float z) => MathF.Abs(x) < ArenaHalfWidth && z > ArenaNearZ && z < ArenaFarZ;

    /// <summary>A place for one prop: where, how big, turned how far, and a free choice in 0..1 for its variant.</summary>
    public readonly record struct Place(Vector3 At, float Scale, float Turn, float Pick);
}
