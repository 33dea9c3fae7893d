namespace Brewlings.Desktop.Rendering;

/// <summary>The instances of one mesh drawn with one texture in one pass: a single instanced draw call.</summary>
sealed class DrawBatch
{
    readonly BatchRoom room;
    InstanceData[] instances;

    public DrawBatch(uint textureId, RenderPass pass, BatchRoom room)
    {
        TextureId = textureId;
        Pass = pass;
        this.room = room;
        instances = new InstanceData[room.Capacity];
        room.Join(this);
    }

    public uint TextureId { get; }
    public RenderPass Pass { get; }
    public int Count { get; private set; }

    /// <summary>Where this batch's instances start in its mesh's instance buffer this frame.</summary>
    public int FirstInstance { get; set; }

    public ReadOnlySpan<InstanceData> Instances => instances.AsSpan(0, Count);

    public void Add(in InstanceData instance)
    {
        if (Count == instances.Length)
            room.Grow();
        instances[Count++] = instance;
    }

    /// <summary>Makes room for <paramref name="capacity"/> instances, keeping those added.</summary>
    public void Resize(int capacity)
    {
        if (capacity > instances.Length)
            Array.Resize(ref instances, capacity);
    }

    public void Clear() => Count = 0;

    public void Reverse() => Array.Reverse(instances, 0, Count);
}
