using System.Numerics;
using System.Runtime.InteropServices;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using EngineColor = Brewlings.Engine.Rendering.Color;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// What of a scene the camera draws this frame, handed to batches: every enabled mesh renderer in view
/// and large enough to see, the blob shadows under them and the particles of every effect, each in the
/// mesh detail its size on screen needs. What a renderer's material and transform give it is kept from
/// frame to frame and worked out again only when they change.
/// </summary>
sealed class SceneGather(uint whiteTexture, uint shadowTexture)
{
    const float ShadowLift = 0.01f;
    // The highest ground anything stands on (a slot tile's top); above it a shadow stays put as its caster rises.
    const float HighestGround = 0.14f;
    const float ShadowStrength = 0.5f;
    const float ShadowFadeHeight = 4f;
    // The largest half size of a box that stands for several: about a creature's, not a crowd's.
    const float CoverReach = 1f;

    // Room for two hundred units a side and their shots: growing in the middle of a fight allocates.
    GatheredRenderer[] renderers = new GatheredRenderer[16384];
    int known;
    Scene? knownScene;
    int knownVersion;
    // The world boxes of what is drawn this frame, for the edge pass's cover once the ground's height is known.
    readonly List<(Vector3 Centre, Vector3 Extent)> drawnBoxes = new(32768);

    /// <summary>Boxes around everything drawn this frame but the ground, each around one or more things drawn one after another.</summary>
    public ReadOnlySpan<(Vector3 Centre, Vector3 Extent)> DrawnBoxes => CollectionsMarshal.AsSpan(drawnBoxes);

    /// <summary>The mesh drawn solid as the ground, the last one when there are more.</summary>
    public EngineMesh? Ground { get; private set; }

    public float GroundHeight { get; private set; }

    public int Grounds { get; private set; }

    public void Collect(Scene scene, in DetailScale detail, in ViewFrustum view, IBatchSink sink)
    {
        drawnBoxes.Clear();
        Ground = null;
        Grounds = 0;
        Follow(scene, sink);
        CollectRenderers(detail, view, sink);
        CollectParticles(scene.ParticleEffects, detail, view, sink);
    }

    /// <summary>
    /// Lines the kept renderers up with the scene's whenever those change: they stay in creation order, new
    /// ones at the end and dropped ones taken out, so each keeps what was worked out for it; the new ones
    /// are counted in as users of their meshes and the dropped ones out.
    /// </summary>
    void Follow(Scene scene, IBatchSink sink)
    {
        if (ReferenceEquals(scene, knownScene) && scene.RenderersVersion == knownVersion)
            return;
        knownScene = scene;
        knownVersion = scene.RenderersVersion;
        var list = scene.MeshRenderers;
        if (list.Count > renderers.Length)
            Array.Resize(ref renderers, Math.Max(list.Count, renderers.Length * 2));
        var old = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            while (old < known && !ReferenceEquals(renderers[old].Renderer, renderer))
                Count(ref renderers[old++], null, false, sink);
            if (old == known)
            {
                renderers[i] = new GatheredRenderer(renderer);
                Count(ref renderers[i], renderer.Mesh, renderer.CastsBlobShadow, sink);
            }
            else if (old++ != i)
            {
                renderers[i] = renderers[old - 1];
            }
        }
        while (old < known)
            Count(ref renderers[old++], null, false, sink);
        Array.Clear(renderers, list.Count, Math.Max(0, known - list.Count));
        known = list.Count;
    }

    static void Count(ref GatheredRenderer gathered, EngineMesh? mesh, bool shadow, IBatchSink sink)
    {
        if (!ReferenceEquals(mesh, gathered.Counted))
        {
            if (gathered.Counted is { } before)
                sink.Users(before, -1);
            if (mesh is not null)
                sink.Users(mesh, 1);
            gathered.Counted = mesh;
        }
        if (shadow != gathered.CountedShadow)
        {
            sink.Users(Primitives.Plane, shadow ? 1 : -1);
            gathered.CountedShadow = shadow;
        }
    }

    void CollectRenderers(in DetailScale detail, in ViewFrustum view, IBatchSink sink)
    {
        for (var i = 0; i < known; i++)
        {
            ref var gathered = ref renderers[i];
            var r = gathered.Renderer;
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh)
                continue;
            if (!ReferenceEquals(mesh, gathered.Counted) || r.CastsBlobShadow != gathered.CountedShadow)
                Count(ref gathered, mesh, r.CastsBlobShadow, sink);
            gathered.Look(r.DrawnMaterial, whiteTexture, sink);
            if (gathered.Unseen)
                continue;
            gathered.Place(mesh);
            if (r.CastsBlobShadow)
                AddShadow(gathered.Centre, gathered.Extent, view, sink);
            if (!view.Sees(gathered.Centre, gathered.Radius) || detail.TooSmallToSee(gathered.Centre, gathered.Extent))
                continue;
            var picked = detail.Pick(mesh, gathered.Centre, gathered.Middle);
            sink.Batch(picked, gathered.TextureId, gathered.Pass).Add(gathered.Instance);
            if (r.IsGround && gathered.Pass == RenderPass.Opaque)
            {
                Ground = picked;
                GroundHeight = gathered.Centre.Y;
                Grounds++;
            }
            else
            {
                Cover(gathered.Centre, gathered.Extent);
            }
        }
    }

    void CollectParticles(IReadOnlyList<ParticleEffect> effects, in DetailScale detail, in ViewFrustum view, IBatchSink sink)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.IsActiveAndEnabled || effect.Count == 0)
                continue;
            var mesh = effect.Shape == ParticleShape.Sphere ? Primitives.Sphere : Primitives.Cube;
            var particles = effect.Particles;
            var count = Math.Min(effect.Count, particles.Length);
            for (var p = 0; p < count; p++)
            {
                ref readonly var particle = ref particles[p];
                if (particle.Color.A <= 0f || particle.Size <= 0f || !view.Sees(particle.Position, particle.Size))
                    continue;
                // Unlit: no base colour to light, the particle's colour as emission.
                var pass = particle.Color.A < 0.999f ? RenderPass.Transparent : RenderPass.Opaque;
                var black = new EngineColor(0f, 0f, 0f, particle.Color.A);
                sink.Batch(detail.Pick(mesh, particle.Position, particle.Size), whiteTexture, pass).Add(InstanceData.At(particle.Position, new Vector3(particle.Size), black, particle.Color));
                Cover(particle.Position, new Vector3(particle.Size));
            }
        }
    }

    /// <summary>A soft dark disc on the ground under a renderer's world box, fainter and smaller the higher it floats.</summary>
    void AddShadow(Vector3 centre, Vector3 extent, in ViewFrustum view, IBatchSink sink)
    {
        var bottom = centre.Y - extent.Y;
        var height = Math.Clamp(bottom + ShadowLift, ShadowLift, HighestGround);
        var lift = Math.Clamp((bottom - height) / ShadowFadeHeight, 0f, 0.8f);
        var diameter = 3.2f * MathF.Max(extent.X, extent.Z) * (1f - 0.4f * lift);
        var at = new Vector3(centre.X, height, centre.Z);
        if (!view.Sees(at, diameter * 0.71f))
            return;
        var tint = new EngineColor(0.05f, 0.08f, 0.15f, ShadowStrength * (1f - lift));
        sink.Batch(Primitives.Plane, shadowTexture, RenderPass.Shadow)
            .Add(InstanceData.At(at, new Vector3(diameter, 1f, diameter), tint, EngineColor.Black));
        Cover(at, new Vector3(diameter * 0.5f, 0f, diameter * 0.5f));
    }

    /// <summary>
    /// Adds a drawn box, grown into the last one where the two overlap and stay small together: the parts of
    /// a creature come one after another, and the cover's cells, wider than a part, are marked once for them.
    /// </summary>
    void Cover(Vector3 centre, Vector3 extent)
    {
        if (drawnBoxes.Count > 0)
        {
            ref var last = ref CollectionsMarshal.AsSpan(drawnBoxes)[^1];
            var apart = Vector3.Abs(centre - last.Centre) - extent - last.Extent;
            var min = Vector3.Min(last.Centre - last.Extent, centre - extent);
            var max = Vector3.Max(last.Centre + last.Extent, centre + extent);
            var half = (max - min) * 0.5f;
            if (MathF.Max(apart.X, MathF.Max(apart.Y, apart.Z)) <= 0f && MathF.Max(half.X, MathF.Max(half.Y, half.Z)) <= CoverReach)
            {
                last = ((min + max) * 0.5f, half);
                return;
            }
        }
        drawnBoxes.Add((centre, extent));
    }
}
