namespace Brewlings.Desktop.Rendering;

/// <summary>The instances of one mesh drawn with one texture in one pass: a single instanced draw call.</summary>
sealed class DrawBatch
{
    // Room for a crowd from the start: growing in the middle of a fight allocates.
    InstanceData[] instances = new InstanceData[256];

    public DrawBatch(uint textureId, RenderPass pass)
    {
        TextureId = textureId;
        Pass = pass;
    }

    public uint TextureId { get; }
    public RenderPass Pass { get; }
    public int Count { get; private set; }

    /// <summary>Where this batch's instances start in its mesh's instance buffer this frame.</summary>
    public int FirstInstance { get; set; }

    public ReadOnlySpan<InstanceData> Instances => instances.AsSpan(0, Count);

    /// <summary>
    /// The batch of the same mesh and texture in the other of the solid and see-through passes: whatever
    /// stands solid in one may fade into the other, so the two grow together and a fade finds room.
    /// </summary>
    public DrawBatch? Twin { get; set; }

    public void Add(in InstanceData instance)
    {
        if (Count == instances.Length)
        {
            Grow(instances.Length * 2);
            Twin?.Grow(instances.Length);
        }
        instances[Count++] = instance;
    }

    void Grow(int capacity)
    {
        if (capacity > instances.Length)
            Array.Resize(ref instances, capacity);
    }

    public void Clear() => Count = 0;

    public void Reverse() => Array.Reverse(instances, 0, Count);
}
