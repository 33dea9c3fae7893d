namespace Brewlings.Engine.Tweens;

/// <summary>Ticks every tween that runs on its own, once a frame at the tween stage, and finds tweens by target.</summary>
internal static class TweenRunner
{
    // Tweens running on their own, in the order they were created; dead ones and ones taken into a
    // sequence leave the list at the end of the next tick. Room for a crowd's from the start.
    static readonly List<TweenNode> nodes = new(512);

    internal static void Add(TweenNode node) => nodes.Add(node);

    /// <summary>Room for <paramref name="count"/> more tweens than run now.</summary>
    internal static void Reserve(int count) => nodes.EnsureCapacity(nodes.Count + count);

    internal static void Stop(object target, bool complete, bool callbacks)
    {
        // Tweens that callbacks start meanwhile are left alone.
        var count = nodes.Count;
        for (var i = 0; i < count; i++)
        {
            var node = nodes[i];
            if (node.Parent is null)
                node.Stop(target, complete, callbacks);
        }
    }

    internal static void KillAll()
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Parent is null)
                nodes[i].Kill();
        }
    }

    internal static void Tick(float deltaTime)
    {
        // Tweens that callbacks start during the tick first run next frame.
        var count = nodes.Count;
        for (var i = 0; i < count; i++)
        {
            var node = nodes[i];
            if (!node.Dead && node.Parent is null)
                node.Advance(deltaTime);
        }
        DropChildren();
        var kept = 0;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Dead)
                node.Release();
            else
                Keep(ref kept, i, node);
        }
        nodes.RemoveRange(kept, nodes.Count - kept);
    }

    // Before anything is released: a sequence going back to its pool takes its children with it, and
    // their entries here must be gone by then.
    static void DropChildren()
    {
        var kept = 0;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Parent is null)
                Keep(ref kept, i, nodes[i]);
        }
        nodes.RemoveRange(kept, nodes.Count - kept);
    }

    // Most ticks drop nothing, and a node already in its place need not be stored again.
    static void Keep(ref int kept, int index, TweenNode node)
    {
        if (kept != index)
            nodes[kept] = node;
        kept++;
    }

    internal static void Reset()
    {
        DropChildren();
        for (var i = 0; i < nodes.Count; i++)
            nodes[i].Release();
        nodes.Clear();
    }
}
