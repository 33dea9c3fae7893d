using Raylib_cs;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// An engine mesh uploaded once, with its own instance buffer bound into its vertex array, and the
/// batches that draw it this frame.
/// </summary>
sealed unsafe class GpuMesh : IDisposable
{
    const int FloatType = 0x1406;

    readonly List<DrawBatch> batches = new(8);
    Mesh mesh;
    uint instanceBuffer;
    int instanceCapacity;
    int boundFirstInstance;

    public GpuMesh(EngineMesh source, MeshFamily family)
    {
        mesh = new Mesh
        {
            VertexCount = source.Positions.Length,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(source.Positions.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(source.Normals.Length * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < source.Positions.Length; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (var i = 0; i < source.Indices.Length; i++)
            mesh.Indices[i] = source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        IndexCount = source.Indices.Length;
        CreateInstanceBuffer(64);
        family.Join(this);
        Family = family;
    }

    public MeshFamily Family { get; }

    public int IndexCount { get; }

    /// <summary>The frame this mesh was last used in; batches are cleared on first use in a frame.</summary>
    public int Frame { get; set; } = -1;

    public List<DrawBatch> Batches => batches;

    public DrawBatch GetBatch(uint textureId, RenderPass pass)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].TextureId == textureId && batches[i].Pass == pass)
                return batches[i];
        }
        Family.AddBatches(textureId, pass);
        return GetBatch(textureId, pass);
    }

    /// <summary>Takes a batch its family gives every version.</summary>
    public void Add(DrawBatch batch) => batches.Add(batch);

    public void ClearBatches()
    {
        for (var i = 0; i < batches.Count; i++)
            batches[i].Clear();
    }

    /// <summary>Writes every batch's instances into the instance buffer, one after another.</summary>
    public void UploadInstances()
    {
        var total = 0;
        for (var i = 0; i < batches.Count; i++)
            total += batches[i].Count;
        if (total > instanceCapacity)
        {
            Rlgl.UnloadVertexBuffer(instanceBuffer);
            CreateInstanceBuffer(Math.Max(total, instanceCapacity * 2));
        }
        var offset = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            batch.FirstInstance = offset;
            if (batch.Count == 0)
                continue;
            // Solid things made later (a creature, the level's ground) stand on or over things made earlier
            // (its tile, the arena's ground): drawn first, they let the depth test skip the hidden pixels.
            if (batch.Pass == RenderPass.Opaque)
                batch.Reverse();
            fixed (InstanceData* data = batch.Instances)
                Rlgl.UpdateVertexBuffer(instanceBuffer, data, batch.Count * InstanceData.Size, offset * InstanceData.Size);
            offset += batch.Count;
        }
    }

    public int TriangleCount => IndexCount / 3;

    /// <summary>Draws <paramref name="count"/> of a batch's instances from <paramref name="first"/> on; the shader and this mesh's vertex array must be bound.</summary>
    public void Draw(DrawBatch batch, int first, int count)
    {
        var start = batch.FirstInstance + first;
        if (start != boundFirstInstance)
        {
            Rlgl.EnableVertexBuffer(instanceBuffer);
            PointInstanceAttributes(start);
            boundFirstInstance = start;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(batch.TextureId);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
    }

    public void Bind() => Rlgl.EnableVertexArray(mesh.VaoId);

    void CreateInstanceBuffer(int capacity)
    {
        instanceCapacity = capacity;
        Rlgl.EnableVertexArray(mesh.VaoId);
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        PointInstanceAttributes(0);
        boundFirstInstance = 0;
        for (var i = 0; i < LitShader.InstanceAttributeCount; i++)
        {
            var attribute = (uint)(LitShader.FirstInstanceAttribute + i);
            Rlgl.EnableVertexAttribute(attribute);
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }
        Rlgl.DisableVertexArray();
    }

    static void PointInstanceAttributes(int firstInstance)
    {
        for (var i = 0; i < LitShader.InstanceAttributeCount; i++)
            Rlgl.SetVertexAttribute((uint)(LitShader.FirstInstanceAttribute + i), 4, FloatType, false, InstanceData.Size, firstInstance * InstanceData.Size + i * 16);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        Raylib.UnloadMesh(mesh);
    }
}
