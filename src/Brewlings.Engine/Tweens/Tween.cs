namespace Brewlings.Engine.Tweens;

/// <summary>
/// A handle on a tween, for chaining its settings and for stopping it. Tweens are pooled: once the tween
/// has completed or been killed the handle is stale, and every call on it does nothing.
/// </summary>
public readonly struct Tween
{
    readonly TweenNode? node;
    readonly int version;

    internal Tween(TweenNode node, int version)
    {
        this.node = node;
        this.version = version;
    }

    internal Tween(TweenNode node) : this(node, node.Version) { }

    /// <summary>The tween while this handle still names it.</summary>
    internal TweenNode? Live => node is not null && node.Version == version ? node : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True from the end of its delay until it completes.</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    /// <summary>The easing curve; a sequence has none of its own.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is LeafTween leaf)
            leaf.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; set before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes, or without end for a negative count; set before the tween starts.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Called once, when the tween first starts after its delay.</summary>
    public Tween OnStart(Action callback)
    {
        if (Live is { } live)
            live.StartCallback = callback;
        return this;
    }

    /// <summary>Called whenever the tween starts playing after its delay: once on its own, on every pass of a sequence that loops it.</summary>
    public Tween OnPlay(Action callback)
    {
        if (Live is { } live)
            live.PlayCallback = callback;
        return this;
    }

    /// <summary>Called every frame the tween moves.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } live)
            live.UpdateCallback = callback;
        return this;
    }

    /// <summary>Called when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } live)
            live.CompleteCallback = callback;
        return this;
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() => Live?.Kill();

    /// <summary>Jumps the tween to its end (an endless one to the end of its current pass) and stops it.</summary>
    public void Complete(bool withCallbacks = true) => Live?.CompleteNow(withCallbacks);
}
