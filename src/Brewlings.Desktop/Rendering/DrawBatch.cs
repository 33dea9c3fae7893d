namespace Brewlings.Desktop.Rendering;

/// <summary>The instances of one mesh drawn with one texture in one pass: a single instanced draw call.</summary>
sealed class DrawBatch
{
    // Room for a crowd from the start: growing in the middle of a fight allocates.
    InstanceData[] instances = new InstanceData[64];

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

    public void Add(in InstanceData instance)
    {
        if (Count == instances.Length)
            Array.Resize(ref instances, instances.Length * 2);
        instances[Count++] = instance;
    }

    public void Clear() => Count = 0;

    public void Reverse() => Array.Reverse(instances, 0, Count);
}
