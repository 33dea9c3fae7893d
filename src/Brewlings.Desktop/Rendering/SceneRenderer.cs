using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Raylib_cs;
using EngineColor = Brewlings.Engine.Rendering.Color;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;
using EngineMaterial = Brewlings.Engine.Rendering.Material;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The 3D pass: every enabled mesh renderer and particle of the active scene that the camera can see,
/// grouped by mesh (a coarser one for parts small on screen), texture and pass into instanced draws of the
/// lit shader, seen through the engine camera's own matrices and handed to the driver a few thousand
/// triangles at a time. A ground goes straight to the window, the rest into the edge pass over it.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    const float ShadowLift = 0.01f;
    // The highest ground anything stands on (a slot tile's top); above it a shadow stays put as its caster rises.
    const float HighestGround = 0.14f;
    const float ShadowStrength = 0.5f;
    const float ShadowFadeHeight = 4f;

    // A software rasteriser fills what has been flushed on its threads while the main thread shades the
    // next vertices; a few thousand triangles a flush keeps both busy without paying much per flush.
    const int FlushTriangles = 4000;

    readonly LitShader shader = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly BlobShadowTexture shadowTexture = new();
    // Room for two hundred units a side and their effects: a list that grows in the middle of a fight allocates.
    readonly List<MeshRenderer> renderers = new(16384);
    readonly List<ParticleEffect> effects = new(1024);
    readonly List<GpuMesh> used = new();
    // The world boxes of what is drawn this frame, for the edge pass's cover once the ground's height is known.
    readonly List<(Vector3 Centre, Vector3 Extent)> drawnBoxes = new(32768);
    readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    // The ground's mesh when only the ground draws it, so that its batches can be drawn apart.
    GpuMesh? ground;
    float groundHeight;
    bool groundShared;
    int frame;
    int trianglesSinceFlush;
    int uploadedFor = -1;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        // What particles and shadows are drawn with, before the first burst or shadow needs them.
        meshes.Get(Primitives.Sphere);
        meshes.Get(Primitives.Cube);
        meshes.Get(Primitives.Plane);
    }

    public int DrawnInstances { get; private set; }

    public int DrawnTriangles { get; private set; }

    /// <summary>Draws the scene through <paramref name="edges"/>, which has begun the frame, marking on its cover what stands over the ground.</summary>
    public void Draw(Scene scene, Camera camera, AntialiasPass edges)
    {
        frame++;
        DrawnInstances = 0;
        DrawnTriangles = 0;
        used.Clear();
        var forward = camera.Transform.Forward;
        var detail = new DetailScale(camera.Transform.Position, forward, camera.FieldOfView, Screen.Height);
        var viewProjection = camera.ViewMatrix * GlProjection.From(camera);
        var view = new ViewFrustum(viewProjection);
        drawnBoxes.Clear();
        ground = null;
        groundShared = false;
        CollectRenderers(scene, detail, view);
        CollectParticles(scene, detail, view);
        for (var i = 0; i < used.Count; i++)
            used[i].UploadInstances();

        Rlgl.DrawRenderBatchActive();
        shader.Begin(viewProjection, camera.Transform.Position, forward);
        // Blending costs a read of every covered pixel; solid things do not need it.
        Rlgl.DisableColorBlend();
        var apart = ground is not null && !groundShared && GroundClip.Available;
        if (apart)
        {
            CoverAboveGround(edges.Cover, viewProjection);
            // First, so that the driver's threads fill it while the rest is being shaded; alone on the
            // window, it needs no depth test.
            edges.BeginGround();
            DrawGround();
            shader.ClipBelow(groundHeight);
            GroundClip.Enable();
        }
        else
        {
            ground = null;
        }
        edges.BeginObjects(apart);
        Rlgl.EnableDepthTest();
        DrawPass(RenderPass.Opaque, false);
        DrawPass(RenderPass.Opaque, true);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawPass(RenderPass.Shadow, true);
        DrawPass(RenderPass.Transparent, false);
        DrawPass(RenderPass.Transparent, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        if (apart)
            GroundClip.Disable();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        shader.End();
        // What is left of the 3D pass fills while the UI is laid out.
        Flush();
    }

    void CollectRenderers(Scene scene, in DetailScale detail, in ViewFrustum view)
    {
        renderers.Clear();
        scene.FindAll(renderers);
        UploadAll();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Enabled || r.Mesh is null)
                continue;
            var material = r.DrawnMaterial;
            var color = material?.Color ?? EngineColor.White;
            if (color.A <= 0f)
                continue;
            var world = r.Transform.LocalToWorld;
            var (centre, extent) = WorldBox(r.Mesh, world);
            if (r.CastsBlobShadow)
                AddShadow(centre, extent, view);
            if (!view.Sees(centre, extent.Length()) || detail.TooSmallToSee(centre, extent))
                continue;
            var pass = color.A < 0.999f ? RenderPass.Transparent : RenderPass.Opaque;
            var mesh = detail.Pick(r.Mesh, world);
            Batch(mesh, TextureOf(material), pass).Add(InstanceData.From(world, color, EmissionOf(material), material?.GetFloat(EngineMaterial.RimLight) ?? 0f));
            if (r.IsGround && pass == RenderPass.Opaque)
                TakeGround(meshes.Get(mesh), centre.Y);
            else
                drawnBoxes.Add((centre, extent));
        }
        // A ground's mesh that something else draws solid too keeps the ground with the rest.
        if (ground is not null && CountOpaque(ground) > 1)
            groundShared = true;
    }

    void TakeGround(GpuMesh mesh, float height)
    {
        // Two grounds stay in the edge pass with the rest.
        groundShared |= ground is not null;
        ground = mesh;
        groundHeight = height;
    }

    /// <summary>Marks the cells what was drawn may cover: only the part of each box above the ground, as the rest is cut away.</summary>
    void CoverAboveGround(ScreenCover cover, in Matrix4x4 viewProjection)
    {
        cover.Start(Screen.Width, Screen.Height, viewProjection);
        for (var i = 0; i < drawnBoxes.Count; i++)
        {
            var (centre, extent) = drawnBoxes[i];
            var top = centre.Y + extent.Y;
            var bottom = MathF.Max(centre.Y - extent.Y, groundHeight);
            if (top < bottom)
                continue;
            cover.Add(new Vector3(centre.X, (top + bottom) * 0.5f, centre.Z), new Vector3(extent.X, (top - bottom) * 0.5f, extent.Z));
        }
    }

    static int CountOpaque(GpuMesh mesh)
    {
        var count = 0;
        var batches = mesh.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].Pass == RenderPass.Opaque)
                count += batches[i].Count;
        }
        return count;
    }

    /// <summary>
    /// Uploads the mesh of every renderer, in view or not, whenever the renderers have changed, so that
    /// turning the camera never uploads in the middle of a fight, and gives each family room for all its
    /// renderers, so that a crowd coming into view at once does not grow it then.
    /// </summary>
    void UploadAll()
    {
        if (renderers.Count == uploadedFor)
            return;
        uploadedFor = renderers.Count;
        var families = meshes.Families;
        for (var i = 0; i < families.Count; i++)
            families[i].Users = 0;
        var shadows = 0;
        // The parts of one thing follow each other and often share a mesh: the last one found saves a look-up.
        EngineMesh? last = null;
        var plane = meshes.Get(Primitives.Plane).Family;
        var family = plane;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh)
                continue;
            if (!ReferenceEquals(mesh, last))
            {
                family = meshes.Get(mesh).Family;
                last = mesh;
            }
            family.Users++;
            if (r.CastsBlobShadow)
                shadows++;
        }
        plane.Users += shadows;
        for (var i = 0; i < families.Count; i++)
            families[i].Reserve(families[i].Users);
    }

    /// <summary>The centre and half-extents of the world-space box around a mesh's bounds.</summary>
    static (Vector3 Centre, Vector3 Extent) WorldBox(EngineMesh mesh, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var extentX = MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z;
        var extentY = MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z;
        var extentZ = MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z;
        return (centre, new Vector3(extentX, extentY, extentZ));
    }

    void CollectParticles(Scene scene, in DetailScale detail, in ViewFrustum view)
    {
        effects.Clear();
        scene.FindAll(effects);
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.Enabled || effect.Count == 0)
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
                Batch(detail.Pick(mesh, particle.Position, particle.Size), whiteTexture, pass).Add(InstanceData.At(particle.Position, new Vector3(particle.Size), black, particle.Color));
                drawnBoxes.Add((particle.Position, new Vector3(particle.Size)));
            }
        }
    }

    /// <summary>A soft dark disc on the ground under a renderer's world box, fainter and smaller the higher it floats.</summary>
    void AddShadow(Vector3 centre, Vector3 extent, in ViewFrustum view)
    {
        var bottom = centre.Y - extent.Y;
        var height = Math.Clamp(bottom + ShadowLift, ShadowLift, HighestGround);
        var lift = Math.Clamp((bottom - height) / ShadowFadeHeight, 0f, 0.8f);
        var diameter = 3.2f * MathF.Max(extent.X, extent.Z) * (1f - 0.4f * lift);
        var at = new Vector3(centre.X, height, centre.Z);
        if (!view.Sees(at, diameter * 0.71f))
            return;
        var tint = new EngineColor(0.05f, 0.08f, 0.15f, ShadowStrength * (1f - lift));
        Batch(Primitives.Plane, shadowTexture.Id, RenderPass.Shadow)
            .Add(InstanceData.At(at, new Vector3(diameter, 1f, diameter), tint, EngineColor.Black));
        drawnBoxes.Add((at, new Vector3(diameter * 0.5f, 0f, diameter * 0.5f)));
    }

    DrawBatch Batch(EngineMesh mesh, uint textureId, RenderPass pass)
    {
        var gpu = meshes.Get(mesh);
        if (gpu.Frame != frame)
        {
            gpu.Frame = frame;
            gpu.ClearBatches();
            // Room for every uploaded mesh, so that a mesh first drawn mid-fight does not grow the list then.
            used.EnsureCapacity(meshes.Count);
            used.Add(gpu);
        }
        return gpu.GetBatch(textureId, pass);
    }

    uint TextureOf(EngineMaterial? material)
    {
        var texture = material?.GetTexture(EngineMaterial.BaseMap);
        return texture is null ? whiteTexture : textures.Get(texture).Id;
    }

    static EngineColor EmissionOf(EngineMaterial? material) =>
        material is not null && material.EmissionOn ? material.GetColor(EngineMaterial.EmissionColor) : EngineColor.Black;

    /// <summary>The ground's solid batches, plain and textured.</summary>
    void DrawGround()
    {
        var gpu = ground!;
        var batches = gpu.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.Pass != RenderPass.Opaque || batch.Count == 0)
                continue;
            shader.Use(batch.TextureId != whiteTexture);
            gpu.Bind();
            DrawFlushing(gpu, batch);
        }
    }

    /// <summary>The batches of one pass that sample a base map, or those that do not: each kind has its own program; the ground's, when drawn apart, are left out.</summary>
    void DrawPass(RenderPass pass, bool textured)
    {
        // Meshes in the order they were first met, which is the order things were made: the ground and the
        // tiles first, so their many pixels fill while the creatures' many vertices are being shaded.
        for (var k = 0; k < used.Count; k++)
        {
            var gpu = used[k];
            if (ReferenceEquals(gpu, ground) && pass == RenderPass.Opaque)
                continue;
            var bound = false;
            var batches = gpu.Batches;
            for (var b = 0; b < batches.Count; b++)
            {
                var batch = batches[b];
                if (batch.Pass != pass || batch.Count == 0 || (batch.TextureId != whiteTexture) != textured)
                    continue;
                if (!bound)
                {
                    shader.Use(textured);
                    gpu.Bind();
                    bound = true;
                }
                DrawFlushing(gpu, batch);
            }
        }
    }

    /// <summary>Draws a batch in runs of instances, flushing whenever enough triangles have gone to the driver since the last flush.</summary>
    void DrawFlushing(GpuMesh gpu, DrawBatch batch)
    {
        var perInstance = Math.Max(1, gpu.TriangleCount);
        for (var first = 0; first < batch.Count;)
        {
            var room = Math.Max(1, (FlushTriangles - trianglesSinceFlush + perInstance - 1) / perInstance);
            var count = Math.Min(batch.Count - first, room);
            gpu.Draw(batch, first, count);
            first += count;
            DrawnInstances += count;
            DrawnTriangles += count * perInstance;
            trianglesSinceFlush += count * perInstance;
            if (trianglesSinceFlush >= FlushTriangles)
                Flush();
        }
    }

    void Flush()
    {
        DriverFlush.Flush();
        trianglesSinceFlush = 0;
    }

    public void Dispose()
    {
        meshes.Dispose();
        shadowTexture.Dispose();
        shader.Dispose();
    }
}
