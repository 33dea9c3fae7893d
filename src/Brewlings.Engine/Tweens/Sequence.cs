namespace Brewlings.Engine.Tweens;

/// <summary>
/// A handle on a sequence: tweens, intervals and callbacks on one timeline, which starts on its first frame
/// after its delay like any tween. Fill it before it starts; the tweens put into it then run as part of it,
/// no longer on their own. Sequences nest. A stale handle does nothing, as for <see cref="Tween"/>.
/// </summary>
public readonly struct Sequence
{
    readonly SequenceNode? node;
    readonly int version;

    internal Sequence(SequenceNode node)
    {
        this.node = node;
        version = node.Version;
    }

    SequenceNode? Live => node is not null && node.Version == version ? node : null;

    public bool IsActive => Live is not null;

    /// <summary>True from the end of its delay until it completes.</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(SequenceStep.Append, 0f, tween);

    /// <summary>Adds the tween to start together with the item added just before it.</summary>
    public Sequence Join(Tween tween) => Add(SequenceStep.Join, 0f, tween);

    /// <summary>Adds the tween to start <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(SequenceStep.Insert, time, tween);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.Add(SequenceStep.Interval, seconds, null, null);
        return this;
    }

    /// <summary>Adds a pause before everything added so far, which all moves later by that much.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.Add(SequenceStep.PrependInterval, seconds, null, null);
        return this;
    }

    /// <summary>Adds a call at the end of everything added so far (at the very start of an empty sequence).</summary>
    public Sequence AppendCallback(Action callback)
    {
        Live?.Add(SequenceStep.Callback, 0f, null, callback);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds)
    {
        AsTween.SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        AsTween.SetLoops(count, type);
        return this;
    }

    /// <inheritdoc cref="Tween.OnStart"/>
    public Sequence OnStart(Action callback)
    {
        AsTween.OnStart(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.OnPlay"/>
    public Sequence OnPlay(Action callback)
    {
        AsTween.OnPlay(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public Sequence OnUpdate(Action callback)
    {
        AsTween.OnUpdate(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action callback)
    {
        AsTween.OnComplete(callback);
        return this;
    }

    /// <summary>Stops the sequence and everything in it where they are.</summary>
    public void Kill() => AsTween.Kill();

    /// <summary>Jumps the sequence and everything in it to the end and stops it; with callbacks, the ones not yet passed fire in order.</summary>
    public void Complete(bool withCallbacks = true) => AsTween.Complete(withCallbacks);

    /// <summary>The sequence as a tween, to be put into another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    Tween AsTween => node is null ? default : new Tween(node, version);

    Sequence Add(SequenceStep step, float time, Tween tween)
    {
        if (Live is { } live && tween.Live is { } child)
            live.Add(step, time, child, null);
        return this;
    }
}
