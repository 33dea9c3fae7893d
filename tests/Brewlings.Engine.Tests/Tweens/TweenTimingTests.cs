/*
 * Checks when a single tween starts, what value it has on a given frame, and when it ends. Steps
 * are frames of a sixtieth of a second, so durations turn into frame counts and midway values can
 * be worked out by hand. Delays, loops, callbacks and early completion are each checked against
 * that count.
 */
using System.Numerics;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Tests.Tweens;

[Collection(LogCollection.Name)]
public sealed class TweenTimingTests : TweenFixture
{
    [Theory]
    [InlineData(0.25f, 15)]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    public void A_scale_tween_lands_exactly_on_its_target_after_its_duration_in_frames(float duration, int frames)
    {
        var t = NewTransform();
        var target = new Vector3(2f, 3f, 4f);
        var tween = t.TweenScale(target, duration);

        // One frame short of the end the tween must still be running. For the one-frame case this
        // steps no frames at all.
        Step(frames - 1);
        Assert.True(tween.IsActive);
        Assert.NotEqual(target, t.LocalScale);

        Step();
        Assert.Equal(target, t.LocalScale);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// At half time out-quad gives 1 - 0.5 * 0.5 = 0.75 and in-quad 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void Halfway_through_the_value_follows_the_easing_and_out_quad_by_default(Ease? ease, float halfway)
    {
        var t = NewTransform();
        t.LocalScale = Vector3.Zero;
        var tween = t.TweenScale(1f, 0.5f);
        if (ease is { } chosen)
            tween.SetEase(chosen);

        Step(15);

        Near(halfway, t.LocalScale.X);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_it_finds_then()
    {
        var t = NewTransform();
        var starts = 0;
        var tween = t.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnStart(() => starts++);

        Step(10);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, starts);
        Assert.Equal(Vector3.Zero, t.LocalPosition);

        // Moved during the 15 frames of delay. After 30 frames in all the tween is half done, and
        // 4 + (10 - 4) / 2 = 7 shows that it started from 4 and not from 0.
        t.LocalPosition = new Vector3(4f, 0f, 0f);
        Step(20);
        Near(new Vector3(7f, 0f, 0f), t.LocalPosition);
        Assert.True(tween.IsPlaying);
        Assert.Equal(1, starts);

        Step(15);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.LocalPosition);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f / 3f, 1f)]
    [InlineData(LoopType.Yoyo, 2f / 3f, 0f)]
    public void Two_passes_restart_from_the_start_or_come_back_to_it(LoopType type, float inSecondPass, float atEnd)
    {
        var t = NewTransform();
        var completions = 0;
        var tween = t.TweenLocalPosition(Vector3.UnitX, 0.5f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);

        // 10 frames into the second pass of 30: a third of the way again for Restart, a third of
        // the way back for Yoyo.
        Step(40);
        Near(inSecondPass, t.LocalPosition.X);
        Assert.Equal(0, completions);

        Step(20);
        Near(atEnd, t.LocalPosition.X);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// A pass is 60 frames. Frame 135 is a quarter into the third pass, going down from 1 to 0, so
    /// completing gives 0. Frame 75 is a quarter into the second, going back up, so completing
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(135, 0.75f, 0f)]
    [InlineData(75, 0.25f, 1f)]
    public void An_endless_yoyo_never_completes_until_told_and_then_ends_its_current_pass(int frames, float before, float completed)
    {
        var t = NewTransform();
        var value = 1f;
        var tween = Tweening.To(() => value, v => value = v, 0f, 1f, t).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Step(frames);
        Assert.True(tween.IsActive);
        Near(before, value, 1e-3f);

        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(completed, value);
    }

    [Fact]
    public void Callbacks_come_in_order_start_play_updates_complete()
    {
        var t = NewTransform();
        var calls = new List<string>();
        // The delay of 2.4 frames is over in frame 3 and the tween ends at 4.8, in frame 5. Frames
        // 3, 4 and 5 each update, and the last one also completes.
        t.TweenScale(2f, 0.04f).SetDelay(0.04f)
            .OnStart(() => calls.Add("start"))
            .OnPlay(() => calls.Add("play"))
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"));

        Step(2);
        Assert.Empty(calls);

        Step(10);
        Assert.Equal(new[] { "start", "play", "update", "update", "update", "complete" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_completed_before_its_first_frame_still_lands_on_its_end(bool withCallbacks)
    {
        var t = NewTransform();
        var completed = false;
        var tween = t.TweenScale(3f, 1f).SetDelay(0.5f).OnComplete(() => completed = true);

        tween.Complete(withCallbacks);

        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(withCallbacks, completed);
        Assert.False(tween.IsActive);
        // The scale is changed by hand and 90 frames pass, as long as delay and duration together.
        // A tween that was still alive would overwrite it.
        t.LocalScale = Vector3.One;
        Step(90);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
