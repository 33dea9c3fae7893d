namespace Brewlings.Engine.Tweens;

/// <summary>Spare tween nodes of one kind, so that a running game creates tweens without garbage.</summary>
internal static class NodePool<T> where T : TweenNode, new()
{
    // Room for the tweens of a busy scene from the start: growing the stack mid-play would allocate.
    static readonly Stack<T> spare = new(256);

    // A crowd's hits start flashes by the dozen in one frame: the first of them must not build nodes mid-fight.
    const int Prewarmed = 64;

    // Every node this pool has made: the stack keeps room for all of them to come back at once.
    static int made;

    static NodePool() => Reserve(Prewarmed);

    public static T Take() => spare.Count > 0 ? spare.Pop() : Make();

    public static void Return(T node) => spare.Push(node);

    /// <summary>Makes spare nodes until there are <paramref name="count"/> of them.</summary>
    public static void Reserve(int count)
    {
        while (spare.Count < count)
            spare.Push(Make());
    }

    static T Make()
    {
        made++;
        spare.EnsureCapacity(made);
        return new T();
    }
}
