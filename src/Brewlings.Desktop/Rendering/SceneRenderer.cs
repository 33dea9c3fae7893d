using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Raylib_cs;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;
using EngineTexture = Brewlings.Engine.Rendering.Texture;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The 3D pass: every enabled mesh renderer and particle of the active scene that the camera can see,
/// grouped by mesh (a coarser one for parts small on screen), texture and pass into instanced draws of the
/// lit shader, seen through the engine camera's own matrices and handed to the driver a few thousand
/// triangles at a time. A ground goes straight to the window, the rest into the edge pass over it.
/// </summary>
sealed class SceneRenderer : IBatchSink, IDisposable
{
    // A software rasteriser fills what has been flushed on its threads while the main thread shades the
    // next vertices; a few thousand triangles a flush keeps both busy without paying much per flush.
    const int FlushTriangles = 4000;

    readonly LitShader shader = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly BlobShadowTexture shadowTexture = new();
    readonly SceneGather gather;
    readonly List<GpuMesh> used = new();
    readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    // The ground's mesh when only the ground draws it, so that its batches can be drawn apart.
    GpuMesh? ground;
    float groundHeight;
    bool groundShared;
    int frame;
    int trianglesSinceFlush;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        gather = new SceneGather(whiteTexture, shadowTexture.Id);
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
        gather.Collect(scene, detail, view, this);
        TakeGround();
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
            // First, so that the driver's threads fill it while the rest is being shaded. Alone on the
            // window, it needs no depth test.
            edges.BeginGround();
            GroundClip.EnableWindowEdges();
            DrawGround();
            GroundClip.DisableWindowEdges();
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
        // What is left of the 3D pass fills while the UI is laid out.
        Flush();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        shader.End();
    }

    /// <summary>The ground drawn apart, unless there are two or something else draws its mesh solid too.</summary>
    void TakeGround()
    {
        groundHeight = gather.GroundHeight;
        ground = gather.Ground is { } mesh ? meshes.Get(mesh) : null;
        groundShared = gather.Grounds > 1 || (ground is not null && CountOpaque(ground) > 1);
    }

    /// <summary>Marks the cells what was drawn may cover: only the part of each box above the ground, as the rest is cut away.</summary>
    void CoverAboveGround(ScreenCover cover, in Matrix4x4 viewProjection)
    {
        cover.Start(Screen.Width, Screen.Height, viewProjection);
        foreach (var (centre, extent) in gather.DrawnBoxes)
        {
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

    public DrawBatch Batch(EngineMesh mesh, uint textureId, RenderPass pass)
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

    public uint TextureId(EngineTexture texture) => textures.Get(texture).Id;

    // Uploads a mesh on its first user, in view or not, so that turning the camera never uploads in the middle of a fight.
    public void Users(EngineMesh mesh, int change)
    {
        var family = meshes.Get(mesh).Family;
        family.Users += change;
        family.Reserve(family.Users);
    }

    /// <summary>The ground's solid batches, plain and textured, with no flush between them.</summary>
    void DrawGround()
    {
        var gpu = ground!;
        var batches = gpu.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.Pass != RenderPass.Opaque || batch.Count == 0)
                continue;
            shader.Use(batch.TextureId != whiteTexture, false);
            gpu.Bind();
            gpu.Draw(batch, 0, batch.Count);
            DrawnInstances += batch.Count;
            DrawnTriangles += batch.Count * gpu.TriangleCount;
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
                    shader.Use(textured, pass != RenderPass.Opaque);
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
