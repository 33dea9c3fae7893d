/*
 * Runs a list of child tweens, gaps and callbacks as one tween. Add collects entries and marks the
 * layout stale; LayOut turns them into start times, and Begin then sorts them by those times.
 * Render compares the new time with the cursor, splits the stretch between them into passes, and
 * hands each piece to PlayForward or PlayBackward, which drive the children through Drive. Layout
 * depends on the order of adding and playback on the order of starting, so laying out must come
 * before sorting.
 */
using System.Runtime.InteropServices;

namespace Brewlings.Engine.Tweens;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. The items are laid out when the sequence starts, so a
/// child's delay or loops may still change until then; from then on the sequence drives its children and
/// fires its callbacks as its time passes them, in the order of their start times.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    readonly List<SequenceEntry> entries = new();
    double duration;
    /// <summary>
    /// Set when an entry or a length inside changes, and cleared by LayOut.
    /// </summary>
    bool dirty;

    // The time shown last; below zero while nothing of this pass has been shown.
    double cursor = -1;

    internal override double Duration
    {
        get
        {
            if (dirty)
                LayOut();
            return duration;
        }
    }

    internal static SequenceNode Start()
    {
        var node = NodePool<SequenceNode>.Take();
        TweenRunner.Add(node);
        return node;
    }

    internal void Add(SequenceStep step, float amount, TweenNode? node, Action? callback)
    {
        if (TimingFixed)
            throw new InvalidOperationException("A sequence is filled before it starts.");
        // Adopting comes first, so a node that is refused leaves the entries as they were.
        if (node is not null)
            Adopt(node);
        entries.Add(new SequenceEntry { Step = step, Amount = Math.Max(0f, amount), Node = node, Callback = callback });
        MarkDirty();
    }

    internal void MarkDirty()
    {
        // A parent's start times depend on this sequence's length, so each holder up the chain
        // must lay out again too.
        for (var sequence = this; sequence is not null; sequence = sequence.Parent)
            sequence.dirty = true;
    }

    protected override void Begin()
    {
        if (dirty)
            LayOut();
        SortByStart();
        cursor = -1;
    }

    protected override void Render(double time, bool callbacks)
    {
        var fresh = cursor < 0;
        var from = fresh ? 0 : cursor;
        // Stored before anything plays, so a Render set off by a callback carries on from here.
        cursor = time;
        var d = duration;
        // With no length there are no passes to divide time into; everything sits at 0 and plays
        // once per fresh start.
        if (d <= 0)
        {
            if (fresh)
                PlayForward(0, 0, true, callbacks);
            return;
        }

        var version = Version;
        var first = PassAt(from);
        var last = PassAt(time);
        if (time >= from)
        {
            // With a duration of 2, going from 1.5 in pass 0 to 2.5 in pass 1 plays 1.5 to 2, then
            // 0 to 0.5. If pass 1 runs backwards, its 0.5 becomes content time 1.5.
            for (var pass = first; pass <= last; pass++)
            {
                var a = pass == first ? from - pass * d : 0;
                var b = pass == last ? time - pass * d : d;
                // On entering a pass, callbacks exactly at its start must fire; within a pass,
                // those at the old cursor have fired already.
                var entering = fresh || pass != first;
                if (PlaysBackwards(pass))
                {
                    PlayBackward(d - b);
                }
                else
                {
                    if (entering && pass > 0 && LoopType == LoopType.Restart)
                        RewindItems();
                    PlayForward(a, b, entering, callbacks);
                }
                // A callback may have ended this sequence; a changed Version means the node no
                // longer serves this run.
                if (Version != version)
                    return;
            }
            return;
        }

        // Time runs back only inside a parent that yoyos or rewinds; no callbacks fire on the way back.
        for (var pass = first; pass >= last; pass--)
        {
            var a = pass == first ? from - pass * d : d;
            var b = pass == last ? time - pass * d : 0;
            if (PlaysBackwards(pass))
            {
                PlayForward(d - a, d - b, false, false);
            }
            else
            {
                // The content was last at the start of the later pass, so it is first brought to
                // the end of this one, then taken back.
                if (pass != first && LoopType == LoopType.Restart)
                    PlayForward(0, d, false, false);
                PlayBackward(b);
            }
        }
    }

    /// <summary>
    /// Makes the next Render fresh, so callbacks at time 0 can fire again.
    /// </summary>
    protected override void OnRewound() => cursor = -1;

    protected override void OnKilled()
    {
        for (var i = 0; i < entries.Count; i++)
            entries[i].Node?.Kill();
    }

    internal override void Stop(object target, bool complete, bool callbacks)
    {
        // Dead is checked at each step because stopping a child may end this sequence as well.
        for (var i = 0; i < entries.Count && !Dead; i++)
            entries[i].Node?.Stop(target, complete, callbacks);
    }

    protected override void ReturnToPool()
    {
        // The children are released before Clear drops the references to them.
        for (var i = 0; i < entries.Count; i++)
            entries[i].Node?.Release();
        entries.Clear();
        duration = 0;
        dirty = false;
        cursor = -1;
        NodePool<SequenceNode>.Return(this);
    }

    void Adopt(TweenNode node)
    {
        if (node.Parent is not null || node.Begun)
            throw new InvalidOperationException("A tween goes into one sequence, before it has started.");
        // If A holds B, adding A to B walks from B up to A, finds the node itself and throws.
        for (TweenNode? holder = this; holder is not null; holder = holder.Parent)
        {
            if (holder == node)
                throw new InvalidOperationException("A sequence cannot hold itself.");
        }
        node.Parent = this;
        // An endless child would leave the sequence without a finite length, so it plays once.
        if (node.Endless)
            node.Loops = 1;
    }

    /// <summary>
    /// Appending 1 s, joining 2 s and appending 1 s gives starts 0, 0 and 2, and a duration of 3.
    /// Prepending 0.5 s then shifts them to 0.5, 0.5 and 2.5, with the interval at 0 and a duration
    /// of 3.5. Items added later are not shifted, and one joined right after the interval starts at
    /// 0.
    /// </summary>
    void LayOut()
    {
        var items = CollectionsMarshal.AsSpan(entries);
        double end = 0;
        double previous = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            switch (item.Step)
            {
                case SequenceStep.Join:
                    item.Start = previous;
                    break;
                case SequenceStep.Insert:
                    item.Start = item.Amount;
                    break;
                case SequenceStep.PrependInterval:
                    for (var j = 0; j < i; j++)
                        items[j].Start += item.Amount;
                    end += item.Amount;
                    item.Start = 0;
                    break;
                default:
                    item.Start = end;
                    break;
            }
            previous = item.Start;
            end = Math.Max(end, item.Start + Length(item));
        }
        duration = end;
        dirty = false;
    }

    static double Length(in SequenceEntry item) => item.Node is { } node
        ? node.TotalSpan
        : item.Step is SequenceStep.Interval or SequenceStep.PrependInterval ? item.Amount : 0;

    // Stable, so items that start together run in the order they were added; sequences are short.
    void SortByStart()
    {
        var items = CollectionsMarshal.AsSpan(entries);
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Start > item.Start)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    bool PlaysBackwards(long pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    /// <summary>Moves the content forward to <paramref name="b"/>, firing the callbacks after <paramref name="a"/> (or at it, when entering a pass).</summary>
    void PlayForward(double a, double b, bool inclusive, bool callbacks)
    {
        var version = Version;
        for (var i = 0; i < entries.Count; i++)
        {
            var item = entries[i];
            // Entries are sorted by start, so nothing further on has been reached either.
            if (item.Start > b)
                break;
            if (item.Node is { } node)
                Drive(node, b - item.Start, callbacks);
            else if (callbacks && item.Callback is { } callback && (item.Start > a || (inclusive && item.Start >= a)))
                callback();
            if (Version != version)
                return;
        }
    }

    void PlayBackward(double b)
    {
        // There is no early exit: going back to 1, a begun child that starts at 1.5 still gets
        // time -0.5, so it is not left partway.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var item = entries[i];
            if (item.Node is { Begun: true } node)
                Drive(node, b - item.Start, false);
        }
    }

    // Latest first, so that items sharing a value end on the start value of the earliest.
    void RewindItems()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Node is not { Dead: false } node)
                continue;
            if (node.TargetAlive)
                node.RewindToStart();
            else
                node.Kill();
        }
    }

    static void Drive(TweenNode node, double time, bool callbacks)
    {
        // A dead child is skipped, and one whose target has gone is killed instead of being asked
        // to write to it.
        if (node.Dead)
            return;
        if (node.TargetAlive)
            node.SetTime(time, callbacks);
        else
            node.Kill();
    }
}
