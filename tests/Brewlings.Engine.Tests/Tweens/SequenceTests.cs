/*
 * Checks how a sequence lays out its items on one timeline, and how it loops, nests, completes
 * early and refuses late changes. Mark builds callbacks that note a name and the frame they ran
 * in, so one list shows both order and timing. A frame is a sixtieth of a second, and an item due
 * between two frames runs in the later one. Many times carry an extra 0.005 s to keep them off
 * exact frame boundaries, where rounding could decide the frame.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Tests.Tweens;

[Collection(LogCollection.Name)]
public sealed class SequenceTests : TweenFixture
{
    readonly List<string> log = new();

    /// <summary>
    /// The frame count is read when the callback runs, not when Mark is called.
    /// </summary>
    Action Mark(string what) => () => log.Add($"{what}@{Time.FrameCount}");

    [Fact]
    public void Appended_joined_and_interval_items_run_on_one_timeline_with_callbacks_in_order()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");

        // The interval ends at 0.505 s, or 30.3 frames, hence frame 31. Tween a ends at 0.755 s,
        // in frame 46. Tween b joins a's start, waits 0.1 s and ends at 1.105 s, in frame 67. The
        // last callback waits for b, the longer of the joined pair.
        Tweening.Sequence()
            .OnStart(Mark("start"))
            .AppendCallback(Mark("first"))
            .AppendInterval(0.505f)
            .AppendCallback(Mark("after interval"))
            .Append(a.TweenScale(2f, 0.25f).OnStart(Mark("a start")).OnComplete(Mark("a done")))
            .Join(b.TweenScale(3f, 0.5f).SetDelay(0.1f).OnStart(Mark("b start")).OnComplete(Mark("b done")))
            .AppendCallback(Mark("last"))
            .OnComplete(Mark("done"));
        Step(90);

        Assert.Equal(new[]
        {
            "start@1", "first@1", "after interval@31", "a start@31", "b start@37", "a done@46", "b done@67", "last@67", "done@67",
        }, log);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(new Vector3(3f), b.LocalScale);
    }

    [Fact]
    public void Inserted_items_start_at_their_time_and_a_prepended_interval_moves_everything_later()
    {
        var t = NewTransform();

        // The prepended 0.305 s also shifts the inserted item, from 0.2 s to 0.505 s and so to
        // frame 31. The insert ends before the appended tween does, so the callback after that one
        // stays at 0.805 s, in frame 49.
        Tweening.Sequence()
            .Append(t.TweenScale(2f, 0.5f).OnStart(Mark("appended")))
            .AppendCallback(Mark("after appended"))
            .Insert(0.2f, t.TweenLocalPosition(Vector3.UnitX, 0.1f).OnStart(Mark("inserted")))
            .PrependInterval(0.305f)
            .OnComplete(Mark("done"));
        Step(60);

        Assert.Equal(new[] { "appended@19", "inserted@31", "after appended@49", "done@49" }, log);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2f / 3f, 2f, 2, 2)]
    [InlineData(LoopType.Yoyo, 4f / 3f, 0f, 1, 1)]
    public void A_looping_sequence_replays_its_items_from_their_start_values(LoopType type, float inSecondPass, float atEnd, int callbacks, int plays)
    {
        var t = NewTransform();
        var endCalls = 0;
        var firstPlays = 0;
        var firstStarts = 0;
        var completions = 0;
        var sequence = Tweening.Sequence()
            .Append(t.TweenLocalPosition(Vector3.UnitX, 0.25f).SetEase(Ease.Linear).OnStart(() => firstStarts++).OnPlay(() => firstPlays++))
            .Append(t.TweenLocalPosition(new Vector3(2f, 0f, 0f), 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => endCalls++)
            .SetLoops(2, type)
            .OnComplete(() => completions++);

        // One pass is 30 frames, so this is 10 frames into the second. Restart is two thirds
        // through the first tween, at 2/3. Yoyo runs back from 2 through the second tween, at 2 -
        // 2/3 = 4/3.
        Step(40);
        Near(inSecondPass, t.LocalPosition.X);
        Step(20);

        Near(atEnd, t.LocalPosition.X);
        Assert.False(sequence.IsActive);
        // A yoyo meets the callback at the turning point just once, and its way back does not
        // count as a new play of the first tween. OnStart runs once whatever the loop type.
        Assert.Equal(callbacks, endCalls);
        Assert.Equal(plays, firstPlays);
        Assert.Equal(1, firstStarts);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_runs_in_its_slot()
    {
        var t = NewTransform();
        var inner = Tweening.Sequence()
            .Append(t.TweenScale(2f, 0.2f).OnStart(Mark("tween")))
            .AppendCallback(Mark("inner end"))
            .OnComplete(Mark("inner done"));

        Tweening.Sequence()
            .AppendInterval(0.105f)
            .Append(inner)
            .AppendCallback(Mark("outer end"))
            .OnComplete(Mark("outer done"));
        Step(30);

        // The inner sequence begins at 0.105 s and ends at 0.305 s, in frame 19. Its own callbacks
        // all come before the outer ones of the same frame.
        Assert.Equal(new[] { "tween@7", "inner end@19", "inner done@19", "outer end@19", "outer done@19" }, log);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_sequence_jumps_everything_to_the_end(bool withCallbacks)
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var sequence = Tweening.Sequence()
            .AppendInterval(1f)
            .Append(a.TweenScale(2f, 0.5f).OnComplete(Mark("a done")))
            .AppendCallback(Mark("callback"))
            .Append(b.TweenLocalPosition(Vector3.UnitY, 0.5f))
            .OnComplete(Mark("done"));
        // Still inside the opening interval, so neither tween has started when the sequence is
        // completed.
        Step(3);

        sequence.Complete(withCallbacks);

        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(Vector3.UnitY, b.LocalPosition);
        Assert.False(sequence.IsActive);
        Assert.Equal(withCallbacks ? new[] { "a done@3", "callback@3", "done@3" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void A_sequence_is_filled_before_it_starts()
    {
        var t = NewTransform();
        var sequence = Tweening.Sequence().AppendInterval(1f);
        var started = t.TweenScale(2f, 1f);
        // One frame is enough to start both the sequence and the single tween, after which neither
        // can be rearranged.
        Step();

        Assert.Throws<InvalidOperationException>(() => { sequence.Append(t.TweenScale(3f, 1f)); });
        Assert.Throws<InvalidOperationException>(() => { Tweening.Sequence().Append(started); });
    }
}
