/*
 * Runs SceneGather over small scenes and records what it hands to the batches. The main test keeps
 * one gather through a series of scene changes and compares it, after each, with a new gather that
 * has nothing remembered, so a change the kept one fails to notice shows up as a difference. The
 * other tests check a single instance's values and the boxes of what was drawn. Part builds the
 * renderers, Gather runs one collection, and RecordingSink stands in for the renderer by keeping
 * the batches and counting mesh users.
 */
using System.Numerics;
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using EngineColor = Brewlings.Engine.Rendering.Color;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>
/// The engine's scene and loop are static, so tests that use them share one xUnit collection and do
/// not run in parallel with each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SceneGatherTests : IDisposable
{
    /// <summary>
    /// Texture ids given to the gather for untextured things and for blob shadows. The sink numbers
    /// real textures from Shadow + 1 up, so the three kinds cannot be confused in a batch key.
    /// </summary>
    const uint White = 1;
    const uint Shadow = 2;
    const float Frame = 1f / 60f;

    // From above and behind the origin, looking at it; 1000 pixels high.
    static readonly Vector3 Eye = new(0f, 8f, -12f);
    static readonly Vector3 Forward = Vector3.Normalize(-Eye);
    /// <summary>
    /// Must describe the same camera as View below: the same eye and direction and the same 40
    /// degrees of height. One decides the detail and what is too small to see, the other what is in
    /// view.
    /// </summary>
    static readonly DetailScale Detail = new(Eye, Forward, 40f, 1000);
    static readonly ViewFrustum View = new(Matrix4x4.CreateLookAt(Eye, Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(40f * MathF.PI / 180f, 0.6f, 0.1f, 100f));

    readonly Scene scene;
    /// <summary>
    /// Shared by all the sinks of a test, so a texture keeps its id from one gather to the next;
    /// with different ids the batch keys of the kept and the fresh gather would not match.
    /// </summary>
    readonly Dictionary<Texture, uint> textures = new();

    public SceneGatherTests()
    {
        EngineLoop.Reset();
        // Read only after the reset, so that the parts are made in the scene that is active from
        // then on.
        scene = SceneManager.ActiveScene;
    }

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// A gather kept over a fight hands the batches exactly what a fresh one, which has worked nothing out
    /// before, hands them, frame after frame, while things move, change colour, texture and glow, fade,
    /// are switched off and on, swap meshes, get their own material, are destroyed and made, and burst;
    /// and it keeps the count of each mesh's users that a fresh one makes.
    /// </summary>
    [Fact]
    public void A_kept_gather_hands_the_batches_what_a_fresh_one_does_while_the_scene_changes()
    {
        // Used by several parts at once, so one change to it has to reach each of their instances.
        var shared = new Material("shared", new EngineColor(0.8f, 0.2f, 0.2f, 1f));
        var texture = new Texture("dots", 2, 2, new byte[16]);
        var ground = Part("ground", Primitives.Plane, new Material("grass", EngineColor.White), new Vector3(0f, 0f, 0f), 20f);
        ground.IsGround = true;
        var unit = scene.Create("unit");
        var body = Part("body", Primitives.Sphere, shared, new Vector3(0f, 0.5f, 0f), 1f, unit.Transform);
        // Gives the body a second instance, in the shadow pass, which is why five visible parts
        // count as six.
        body.CastsBlobShadow = true;
        var head = Part("head", Primitives.Cube, shared, new Vector3(0f, 1.2f, 0f), 0.5f, unit.Transform);
        var glow = Part("glow", Primitives.Cube, Material.Emissive("glow", EngineColor.White, new EngineColor(1f, 0.5f, 0f, 1f)), new Vector3(2f, 0.5f, 0f), 0.6f);
        var ghost = Part("ghost", Primitives.Sphere, new Material("ghost", new EngineColor(1f, 1f, 1f, 0.5f)), new Vector3(-2f, 0.5f, 0f), 0.8f);
        // Neither this nor the next part is in view, so they add nothing to the counts. This one
        // lies about 25 degrees above the line of sight, beyond the half angle of 20, and the
        // other is behind the eye.
        var far = Part("far", Primitives.Sphere, shared, new Vector3(0f, 0.5f, 40f), 1f);
        var behind = Part("behind", Primitives.Cube, shared, new Vector3(0f, 0f, -30f), 1f);
        ParticleEffect? burst = null;
        var kept = new SceneGather(White, Shadow);
        // Like the burst, null until the change that makes it has run; the later changes that use
        // it rely on that order.
        MeshRenderer? late = null;

        // Each change applies on top of those before it, and its position matches the position of
        // its count in the list at the end. Adding, removing or moving one means working those
        // counts out again.
        Action[] changes =
        [
            () => { },
            () => unit.Transform.Position = new Vector3(1f, 0f, 2f),
            () => shared.Color = new EngineColor(0.2f, 0.2f, 0.9f, 1f),
            () => head.Enabled = false,
            () => unit.SetActive(false),
            () => { unit.SetActive(true); head.Enabled = true; },
            () => shared.SetTexture(Material.BaseMap, texture),
            () => glow.SharedMaterial!.SetFloat(Material.RimLight, 1f),
            () => ghost.SharedMaterial!.Color = new EngineColor(1f, 1f, 1f, 0f),
            () => ghost.SharedMaterial!.Color = EngineColor.White,
            () => head.Mesh = Primitives.Sphere,
            () => body.Material.Color = EngineColor.Black,
            () => unit.Transform.LocalScale = new Vector3(0.02f),
            () => unit.Transform.LocalScale = Vector3.One,
            () => Component.Destroy(glow.SceneObject),
            () => late = Part("late", Primitives.Cube, shared, new Vector3(-1f, 0.5f, -1f), 0.7f),
            () => burst = ParticleEffect.Spawn(new ParticleSettings { Count = 12, Shape = ParticleShape.Sphere, Lifetime = 0.5f }, Vector3.One),
            () => late!.SceneObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f),
            () => burst!.Enabled = false,
            () => Component.Destroy(late!),
            () => { },
        ];
        // Agreement alone would also hold if both gathers drew nothing, so the totals are kept to
        // prove that each change had the effect meant.
        var drawn = new List<int>();
        var keptUsers = new Dictionary<EngineMesh, int>();
        foreach (var change in changes)
        {
            change();
            // One step after the change and none between the two gathers, so both read the same
            // state of the scene.
            EngineLoop.Step(Frame);
            // The kept gather reports only changes in the number of users, so its counts add up in
            // one dictionary over all the frames. The fresh gather starts from nothing and needs
            // an empty one.
            var keptBatches = Gather(kept, keptUsers);
            var freshUsers = new Dictionary<EngineMesh, int>();
            var freshBatches = Gather(new SceneGather(White, Shadow), freshUsers);

            // A mesh that lost its last user stays in the kept dictionary with a count of 0, while
            // a fresh gather may never name it, so zeros are left out. Sorting by name removes the
            // dictionaries' own order.
            Assert.Equal(freshUsers.Where(u => u.Value != 0).OrderBy(u => u.Key.Name), keptUsers.Where(u => u.Value != 0).OrderBy(u => u.Key.Name));

            Assert.Equal(freshBatches.Select(b => b.Key), keptBatches.Select(b => b.Key));
            // The comparison is by position, so the order of the instances within a batch has to
            // match as well.
            for (var i = 0; i < freshBatches.Count; i++)
                Assert.Equal(freshBatches[i].Instances, keptBatches[i].Instances);
            drawn.Add(keptBatches.Sum(b => b.Instances.Length));
        }
        Assert.Same(Primitives.Plane, kept.Ground);
        Assert.Equal(1, kept.Grounds);
        Assert.NotNull(far);
        Assert.NotNull(behind);
        // Ground, body, its shadow, head, glow and ghost; then the head off, the whole unit off, back; the
        // ghost faded out and back; the head too small to see; the glow destroyed, a late part made, the burst's twelve, the burst off.
        Assert.Equal([6, 6, 6, 5, 3, 6, 6, 6, 5, 6, 6, 6, 5, 6, 5, 6, 18, 18, 6, 5, 5], drawn);
    }

    [Fact]
    public void A_renderer_is_drawn_with_its_placement_and_its_material_s_look()
    {
        var material = Material.Emissive("lamp", new EngineColor(0.5f, 0.6f, 0.7f, 1f), new EngineColor(0.2f, 0.1f, 0f, 1f));
        material.SetFloat(Material.RimLight, 1f);
        var lamp = Part("lamp", Primitives.Cube, material, new Vector3(1f, 2f, 3f), 0.5f);
        EngineLoop.Step(Frame);

        var batches = Gather(new SceneGather(White, Shadow), new Dictionary<EngineMesh, int>());

        // One batch only: the colour is opaque, and a part that casts no blob shadow gets no
        // shadow batch.
        var (key, instances) = Assert.Single(batches);
        Assert.Equal((Primitives.Cube, White, RenderPass.Opaque), key);
        var instance = Assert.Single(instances);
        // The rows are the columns of the world matrix, as System.Numerics keeps the translation
        // in its fourth row: scale 0.5 lies on the diagonal and the position (1, 2, 3) in the W of
        // each row.
        Assert.Equal(new Vector4(0.5f, 0f, 0f, 1f), instance.Row0);
        Assert.Equal(new Vector4(0f, 0.5f, 0f, 2f), instance.Row1);
        Assert.Equal(new Vector4(0f, 0f, 0.5f, 3f), instance.Row2);
        Assert.Equal(new Vector4(0.5f, 0.6f, 0.7f, 1f), instance.Color);
        Assert.Equal(new Vector4(0.2f, 0.1f, 0f, 1f), instance.Emission);
        Assert.True(lamp.IsActiveAndEnabled);
    }

    /// <summary>The parts of a creature, drawn one after another, are marked on the edge pass's cover as one box; things apart, or together too large, keep their own; no part is left outside.</summary>
    [Fact]
    public void Parts_that_overlap_one_after_another_share_a_drawn_box_that_holds_them_all()
    {
        var creature = scene.Create("creature");
        // The order matters, since only parts that follow one another can share a box. The stone's
        // top and the wall's bottom both lie at a height of 0.4, so those two touch, yet they stay
        // apart because a box around both would be too large.
        MeshRenderer[] parts =
        [
            Part("body", Primitives.Sphere, Material.Emissive("a", EngineColor.White, EngineColor.Black), new Vector3(0f, 0.4f, 0f), 0.8f, creature.Transform),
            Part("head", Primitives.Sphere, new Material("b", EngineColor.White), new Vector3(0f, 1f, 0.1f), 0.5f, creature.Transform),
            Part("ear", Primitives.Cube, new Material("c", EngineColor.White), new Vector3(0.2f, 1.3f, 0.1f), 0.15f, creature.Transform),
            Part("stone", Primitives.Cube, new Material("d", EngineColor.White), new Vector3(3f, 0.2f, 0f), 0.4f),
            Part("wall", Primitives.Cube, new Material("e", EngineColor.White), new Vector3(3f, 1.4f, 0f), 2f),
        ];
        EngineLoop.Step(Frame);
        var gather = new SceneGather(White, Shadow);

        Gather(gather, new Dictionary<EngineMesh, int>());

        var boxes = gather.DrawnBoxes.ToArray();
        // One box for the creature's three parts, one for the stone and one for the wall.
        Assert.Equal(3, boxes.Length);
        foreach (var part in parts)
        {
            var (centre, extent) = RenderBounds.WorldBox(part.Mesh!.BoundsMin, part.Mesh.BoundsMax, part.Transform.LocalToWorld);
            // A part lies inside a box if, on each axis, the distance between the centres plus the
            // part's half size is no more than the box's half size. A part of half size 0.5 whose
            // centre is 1 away needs a box of at least 1.5. The small allowance is for rounding.
            Assert.Contains(boxes, box => Vector3.Abs(centre - box.Centre) + extent - box.Extent is { X: <= 1e-5f, Y: <= 1e-5f, Z: <= 1e-5f });
        }
    }

    /// <summary>
    /// The position is local: with a parent, the part follows it when it moves, scales or is
    /// switched off; without one, it is a position in the scene.
    /// </summary>
    MeshRenderer Part(string name, EngineMesh mesh, Material material, Vector3 position, float size, Transform? parent = null)
    {
        var obj = parent is null ? scene.Create(name) : SceneObject.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(size);
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }

    /// <summary>The instances each batch got, by mesh, texture and pass, in the order the batches were first given one.</summary>
    List<((EngineMesh, uint, RenderPass) Key, InstanceData[] Instances)> Gather(SceneGather gather, Dictionary<EngineMesh, int> users)
    {
        // A new sink for each call, so the batches start empty; only the texture ids and the user
        // counts carry over from the caller.
        var sink = new RecordingSink(textures, users);
        gather.Collect(scene, Detail, View, sink);
        return sink.Batches.Select(b => (b.Key, b.Value.Instances.ToArray())).ToList();
    }

    /// <summary>
    /// Keeps its batches in a list rather than a dictionary, because the order in which they were
    /// first asked for is part of what is compared.
    /// </summary>
    sealed class RecordingSink(Dictionary<Texture, uint> textures, Dictionary<EngineMesh, int> users) : IBatchSink
    {
        public List<KeyValuePair<(EngineMesh, uint, RenderPass), DrawBatch>> Batches { get; } = new();

        public DrawBatch Batch(EngineMesh mesh, uint textureId, RenderPass pass)
        {
            var key = (mesh, textureId, pass);
            foreach (var (known, batch) in Batches)
            {
                if (known == key)
                    return batch;
            }
            // Each batch gets a room of its own, so none of them depends on how another grows.
            var made = new DrawBatch(textureId, pass, new BatchRoom(textureId, pass == RenderPass.Shadow));
            Batches.Add(new(key, made));
            return made;
        }

        /// <summary>
        /// The change may be negative, when a renderer leaves a mesh; the sum is the current number
        /// of users.
        /// </summary>
        public void Users(EngineMesh mesh, int change) => users[mesh] = users.GetValueOrDefault(mesh) + change;

        public uint TextureId(Texture texture)
        {
            // The id is worked out before the texture is added, so the first gets 3, the second 4,
            // and so on.
            if (!textures.TryGetValue(texture, out var id))
                textures.Add(texture, id = (uint)(Shadow + 1 + textures.Count));
            return id;
        }
    }
}
