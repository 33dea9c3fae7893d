using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// Places bones and primitive parts of one model. Positions and sizes are given for a tier-1 creature and
/// grown by <see cref="Size"/>, so bones keep identity rotation and unit scale at rest and animation can
/// turn and scale them freely.
/// </summary>
sealed class ModelKit
{
    readonly List<MeshRenderer> renderers = new();

    public ModelKit(CreatureMaterials materials, float size)
    {
        Materials = materials;
        Size = size;
    }

    public CreatureMaterials Materials { get; }

    public float Size { get; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public Transform Bone(string name, Transform parent, Vector3 pivot)
    {
        var bone = SceneObject.Create(name, parent).Transform;
        bone.LocalPosition = pivot * Size;
        return bone;
    }

    public MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 centre, Vector3 scale, Vector3 eulerDegrees = default)
    {
        var part = SceneObject.Create(name, parent);
        part.Transform.LocalPosition = centre * Size;
        part.Transform.LocalScale = scale * Size;
        part.Transform.LocalEulerAngles = eulerDegrees;
        var renderer = part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        renderers.Add(renderer);
        return renderer;
    }

    /// <summary>A capsule from one point to another with rounded ends on both: a limb or a spar.</summary>
    public MeshRenderer Segment(string name, Transform parent, Material material, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var rotation = Turn(Vector3.UnitY, along / length);
        var renderer = Part(name, parent, Primitives.Capsule, material, (from + to) * 0.5f, new Vector3(thickness * 2f, length + thickness, thickness * 2f));
        renderer.Transform.LocalRotation = rotation;
        return renderer;
    }

    /// <summary>A cone whose tip points along <paramref name="direction"/> from its base centre: horns, fangs, spikes.</summary>
    public MeshRenderer Spike(string name, Transform parent, Material material, Vector3 baseCentre, Vector3 direction, float length, float width)
    {
        var dir = Vector3.Normalize(direction);
        var renderer = Part(name, parent, Primitives.Cone, material, baseCentre + dir * (length * 0.5f), new Vector3(width, length, width));
        renderer.Transform.LocalRotation = Turn(Vector3.UnitY, dir);
        return renderer;
    }

    /// <summary>A flattened cone, its flat sides turned towards <paramref name="facing"/>: ears, wings.</summary>
    public MeshRenderer Fin(string name, Transform parent, Material material, Vector3 baseCentre, Vector3 direction, Vector3 facing, float length, float width, float thickness)
    {
        var dir = Vector3.Normalize(direction);
        var normal = Vector3.Normalize(facing - Vector3.Dot(facing, dir) * dir);
        var renderer = Part(name, parent, Primitives.Cone, material, baseCentre + dir * (length * 0.5f), new Vector3(width, length, thickness));
        renderer.Transform.LocalRotation = MathUtil.LookRotation(normal, dir);
        return renderer;
    }

    /// <summary>
    /// A pair of big eyes on a round head: each a white and a pupil, turned <paramref name="apartDegrees"/>
    /// to either side of forward and <paramref name="upDegrees"/> up, so they bulge past the head's outline.
    /// </summary>
    public void Eyes(Transform head, Vector3 headCentre, float headRadius, float apartDegrees, float upDegrees, float eyeSize)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var yaw = side * apartDegrees * MathUtil.Deg2Rad;
            var pitch = upDegrees * MathUtil.Deg2Rad;
            var dir = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            var suffix = side < 0 ? "_L" : "_R";
            var white = headCentre + dir * (headRadius * 0.86f);
            Part("Eye" + suffix, head, Primitives.Sphere, Materials.EyeWhite, white, new Vector3(eyeSize));
            Part("Pupil" + suffix, head, Primitives.Sphere, Materials.Pupil, white + dir * (eyeSize * 0.3f) + new Vector3(0f, eyeSize * 0.04f, 0f), new Vector3(eyeSize * 0.58f));
        }
    }

    /// <summary>A ring of upright spikes round a centre, leaning a little outwards: the crowns of the highest tiers.</summary>
    public void Crown(string name, Transform parent, Material material, Vector3 centre, float radius, int points, float length, float width)
    {
        for (var i = 0; i < points; i++)
        {
            var angle = i * MathF.Tau / points;
            var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            Spike(name + "_" + (i + 1), parent, material, centre + outward * radius, outward * 0.35f + Vector3.UnitY, i % 2 == 0 ? length : length * 0.7f, width);
        }
    }

    /// <summary>Small glowing beads on a level ring round a centre: the halo of the last tier.</summary>
    public void Halo(string name, Transform parent, Material material, Vector3 centre, float radius, int beads, float beadSize)
    {
        for (var i = 0; i < beads; i++)
        {
            var angle = i * MathF.Tau / beads;
            Part(name + "_" + (i + 1), parent, Primitives.Sphere, material, centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius, new Vector3(beadSize));
        }
    }

    static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
