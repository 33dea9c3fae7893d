namespace Brewlings.Engine.Tweens;

/// <summary>Spare tween nodes of one kind, so that a running game creates tweens without garbage.</summary>
internal static class NodePool<T> where T : TweenNode, new()
{
    // Room for the tweens of a busy scene from the start: growing the stack mid-play would allocate.
    static readonly Stack<T> spare = new(256);

    // A crowd's hits start flashes by the dozen in one frame: the first of them must not build nodes mid-fight.
    const int Prewarmed = 64;

    static NodePool()
    {
        for (var i = 0; i < Prewarmed; i++)
            spare.Push(new T());
    }

    public static T Take() => spare.Count > 0 ? spare.Pop() : new T();

    public static void Return(T node) => spare.Push(node);
}
