using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// The timeline that single tweens and sequences share: a delay, then one or more passes of
/// <see cref="Duration"/>, with the callbacks at their moments. A node runs either on its own (ticked by
/// <see cref="TweenRunner"/>) or inside the sequence that is its <see cref="Parent"/>. Nodes are pooled;
/// <see cref="Version"/> moves on whenever a node dies, so a handle kept from an earlier life goes stale
/// instead of steering the next one.
/// </summary>
internal abstract class TweenNode
{
    // Frame times summed in floating point land a hair short of a duration; this close counts as there.
    const double ArrivalSlack = 1e-5;

    enum Phase : byte { Waiting, Running, Done }

    Phase phase;
    bool begun;
    double clock;
    double elapsed;

    internal int Version;
    internal object? Target;
    internal SequenceNode? Parent;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    /// <summary>Killed or completed: skipped from now on, and given back to its pool by its owner.</summary>
    internal bool Dead { get; private set; }

    internal bool Begun => begun;

    internal bool IsPlaying => !Dead && phase == Phase.Running;

    /// <summary>Seconds of one pass.</summary>
    internal abstract double Duration { get; }

    internal bool Endless => Loops < 0;

    /// <summary>Seconds from the end of the delay to the end of the last pass.</summary>
    internal double Span => Endless ? double.PositiveInfinity : Duration * Loops;

    internal double TotalSpan => Delay + Span;

    /// <summary>False once the scene object behind the target has been destroyed.</summary>
    internal bool TargetAlive => Target switch
    {
        Transform transform => transform.SceneObject.IsAlive,
        EngineObject obj => obj.IsAlive,
        _ => true,
    };

    /// <summary>Captures the start values; runs once, at the first moment past the delay.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="time"/> seconds past the delay, within 0..Span.</summary>
    protected abstract void Render(double time, bool callbacks);

    /// <summary>Puts the node's own fields back for its next life and pushes it onto its pool.</summary>
    protected abstract void ReturnToPool();

    /// <summary>The timeline has been sent back to before its start.</summary>
    protected virtual void OnRewound() { }

    protected virtual void OnKilled() { }

    /// <summary>A node running on its own moves its clock on by one frame; it dies once it is done.</summary>
    internal void Advance(float deltaTime)
    {
        if (!TargetAlive)
        {
            Kill();
            return;
        }
        clock += deltaTime;
        SetTime(clock, true);
        if (phase == Phase.Done)
            Kill();
    }

    /// <summary>Moves the node to <paramref name="time"/> seconds from its start, delay included.</summary>
    internal void SetTime(double time, bool callbacks)
    {
        var t = time - Delay;
        if (t < 0)
        {
            RewindToStart();
            return;
        }
        var span = Span;
        if (t > span - ArrivalSlack)
            t = span;
        if (phase == Phase.Done && t >= span)
            return;

        var version = Version;
        if (!begun)
        {
            begun = true;
            Begin();
            if (callbacks && !Survives(StartCallback, version))
                return;
        }
        if (phase == Phase.Waiting)
        {
            phase = Phase.Running;
            if (callbacks && !Survives(PlayCallback, version))
                return;
        }
        elapsed = t;
        Render(t, callbacks);
        if (Version != version || (callbacks && !Survives(UpdateCallback, version)))
            return;
        if (t < span)
        {
            phase = Phase.Running;
            return;
        }
        phase = Phase.Done;
        if (callbacks)
            CompleteCallback?.Invoke();
    }

    /// <summary>Back to the start values, waiting to play again (a sequence's restart, or time running backwards).</summary>
    internal void RewindToStart()
    {
        if (phase == Phase.Waiting)
            return;
        phase = Phase.Waiting;
        Render(0, false);
        elapsed = 0;
        OnRewound();
    }

    /// <summary>Jumps to the end and dies; an endless node ends with the pass it is in.</summary>
    internal void CompleteNow(bool callbacks)
    {
        if (Dead)
            return;
        if (Endless)
        {
            var duration = Duration;
            Loops = duration > 0 ? (int)Math.Min(int.MaxValue, Math.Floor(elapsed / duration) + 1) : 1;
        }
        var version = Version;
        SetTime(TotalSpan, callbacks);
        if (Version == version)
            Kill();
    }

    internal void Kill()
    {
        if (Dead)
            return;
        Dead = true;
        Version++;
        OnKilled();
    }

    /// <summary>Kills or completes this node if it tweens <paramref name="target"/>.</summary>
    internal virtual void Stop(object target, bool complete, bool callbacks)
    {
        if (Dead || !ReferenceEquals(Target, target))
            return;
        if (complete)
            CompleteNow(callbacks);
        else
            Kill();
    }

    internal void SetDelay(float seconds)
    {
        EnsureTimingOpen();
        Delay = Math.Max(0f, seconds);
        Parent?.MarkDirty();
    }

    /// <summary>A negative count loops without end, except inside a sequence, whose timeline must end.</summary>
    internal void SetLoops(int count, LoopType type)
    {
        EnsureTimingOpen();
        Loops = count < 0 && Parent is null ? -1 : Math.Max(1, count);
        LoopType = type;
        Parent?.MarkDirty();
    }

    /// <summary>The pass that <paramref name="time"/> falls in; the very end belongs to the last pass.</summary>
    protected long PassAt(double time)
    {
        var duration = Duration;
        if (duration <= 0)
            return 0;
        var pass = (long)Math.Floor(time / duration);
        return Endless ? pass : Math.Min(pass, Loops - 1);
    }

    /// <summary>Clears this life and hands the node back to its pool; handles to it go stale.</summary>
    internal void Release()
    {
        Version++;
        Dead = false;
        phase = Phase.Waiting;
        begun = false;
        clock = 0;
        elapsed = 0;
        Target = null;
        Parent = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        StartCallback = null;
        PlayCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        ReturnToPool();
    }

    /// <summary>Whether this node or a sequence holding it has started, which fixes its timing.</summary>
    internal bool TimingFixed
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.begun)
                    return true;
            }
            return false;
        }
    }

    void EnsureTimingOpen()
    {
        if (TimingFixed)
            throw new InvalidOperationException("A tween's delay and loops are fixed once it, or the sequence holding it, has started.");
    }

    bool Survives(Action? callback, int version)
    {
        callback?.Invoke();
        return Version == version;
    }
}
