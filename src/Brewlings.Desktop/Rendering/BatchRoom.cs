namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The room that the batches of one texture share across a mesh's versions and the solid and see-through
/// passes. What a fight draws passes from one version to another as the camera moves, and from solid to
/// see-through as it fades, so the batches grow together, each to hold all of them, and the move finds
/// room made already.
/// </summary>
sealed class BatchRoom(uint textureId, bool shadow)
{
    // Room for a crowd from the start: growing in the middle of a fight allocates.
    const int FirstCapacity = 256;

    readonly List<DrawBatch> batches = new(16);

    public uint TextureId { get; } = textureId;

    /// <summary>Whether the batches draw blob shadows, which have a pass of their own and no twin.</summary>
    public bool Shadow { get; } = shadow;

    public int Capacity { get; private set; } = FirstCapacity;

    public void Join(DrawBatch batch) => batches.Add(batch);

    /// <summary>Grows every batch to hold twice as much.</summary>
    public void Grow() => Reserve(Capacity * 2);

    /// <summary>Grows every batch to hold at least <paramref name="count"/>, by doubling: a few more shots must not grow it again.</summary>
    public void Reserve(int count)
    {
        if (count <= Capacity)
            return;
        while (Capacity < count)
            Capacity *= 2;
        for (var i = 0; i < batches.Count; i++)
            batches[i].Resize(Capacity);
    }
}
