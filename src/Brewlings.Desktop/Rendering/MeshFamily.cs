using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The uploaded versions of one mesh, finest to coarsest, with the same batches each: a texture first
/// drawn on one version gets its batches on every version at once, sharing one room.
/// </summary>
sealed class MeshFamily
{
    readonly List<GpuMesh> versions = new(8);
    readonly List<BatchRoom> rooms = new(4);
    int reserved;

    // Plain parts, solid or fading, are the most of what is drawn: their batches are there from the start.
    public MeshFamily() => AddBatches(Rlgl.GetTextureIdDefault(), RenderPass.Opaque);

    /// <summary>How many renderers of the scene draw one of the versions or, for the plane, a shadow.</summary>
    public int Users { get; set; }

    /// <summary>Room in every batch, and in those still to come, for <paramref name="count"/> instances.</summary>
    public void Reserve(int count)
    {
        reserved = Math.Max(reserved, count);
        for (var i = 0; i < rooms.Count; i++)
            rooms[i].Reserve(count);
    }

    /// <summary>Gives a version that has just been uploaded every batch the family has.</summary>
    public void Join(GpuMesh version)
    {
        versions.Add(version);
        for (var i = 0; i < rooms.Count; i++)
            AddBatches(version, rooms[i]);
    }

    /// <summary>Batches of <paramref name="textureId"/> for <paramref name="pass"/> on every version.</summary>
    public void AddBatches(uint textureId, RenderPass pass)
    {
        var room = new BatchRoom(textureId, pass == RenderPass.Shadow);
        room.Reserve(reserved);
        rooms.Add(room);
        for (var i = 0; i < versions.Count; i++)
            AddBatches(versions[i], room);
    }

    static void AddBatches(GpuMesh version, BatchRoom room)
    {
        if (room.Shadow)
        {
            version.Add(new DrawBatch(room.TextureId, RenderPass.Shadow, room));
            return;
        }
        version.Add(new DrawBatch(room.TextureId, RenderPass.Opaque, room));
        version.Add(new DrawBatch(room.TextureId, RenderPass.Transparent, room));
    }
}
