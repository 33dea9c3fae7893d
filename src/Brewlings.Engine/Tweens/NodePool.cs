namespace Brewlings.Engine.Tweens;

/// <summary>Spare tween nodes of one kind, so that a running game creates tweens without garbage.</summary>
internal static class NodePool<T> where T : TweenNode, new()
{
    // Room for the tweens of a busy scene from the start: growing the stack mid-play would allocate.
    static readonly Stack<T> spare = new(256);

    public static T Take() => spare.Count > 0 ? spare.Pop() : new T();

    public static void Return(T node) => spare.Push(node);
}
