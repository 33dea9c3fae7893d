/*
 * Checks what happens to tweens when they are addressed through their target, through KillAll,
 * through the destruction of their object or through an outdated handle. Complete jumps to the end
 * values while Kill leaves the values where they are, and both reach tweens inside sequences. The
 * tests keep a second transform, a surrounding sequence or a later tween alongside, to show that
 * what was not addressed goes on.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Tests.Tweens;

[Collection(LogCollection.Name)]
public sealed class TweenTargetTests : TweenFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_target_ends_all_its_tweens_also_inside_sequences_and_nothing_else(bool withCallbacks)
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var completions = 0;
        a.TweenScale(2f, 1f).OnComplete(() => completions++);
        // This child is due at 0.5 s, so it has not started when its target is completed after 5
        // frames. It must still land on its end value.
        Tweening.Sequence().AppendInterval(0.5f).Append(a.TweenLocalPosition(Vector3.UnitY, 1f).OnComplete(() => completions++));
        var other = b.TweenScale(2f, 1f);
        Step(5);

        Tweening.Complete(a, withCallbacks);

        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(Vector3.UnitY, a.LocalPosition);
        Assert.Equal(withCallbacks ? 2 : 0, completions);
        // The tween on b has to be still on its way: neither ended nor jumped to its target.
        Assert.True(other.IsActive);
        Assert.True(b.LocalScale.X is > 1f and < 2f);
    }

    [Fact]
    public void Killing_a_target_freezes_its_tweens_also_inside_sequences_and_spares_the_rest()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var aCompleted = false;
        var sequenceCompleted = false;
        a.TweenScale(2f, 0.5f).OnComplete(() => aCompleted = true);
        Tweening.Sequence()
            .Append(a.TweenLocalPosition(Vector3.UnitX, 0.5f))
            .Join(b.TweenLocalPosition(Vector3.UnitZ, 0.5f))
            .OnComplete(() => sequenceCompleted = true);
        Step(10);

        // Both tweens of a are 10 of 30 frames in. The sequence loses one child here but still has
        // b's to play.
        Tweening.Kill(a);
        var frozenScale = a.LocalScale;
        var frozenPosition = a.LocalPosition;
        Step(30);

        Assert.Equal(frozenScale, a.LocalScale);
        Assert.Equal(frozenPosition, a.LocalPosition);
        Assert.False(aCompleted);
        Assert.Equal(Vector3.UnitZ, b.LocalPosition);
        // A killed child does not keep its sequence from finishing, though its own completion is
        // not reported.
        Assert.True(sequenceCompleted);
    }

    [Fact]
    public void Kill_all_stops_every_tween_and_sequence_but_not_later_ones()
    {
        var t = NewTransform();
        var single = t.TweenScale(2f, 1f);
        var sequence = Tweening.Sequence().Append(t.TweenLocalPosition(Vector3.UnitX, 1f));
        Step(5);

        Tweening.KillAll();
        // Started right after KillAll and 6 frames long. Ending exactly on UnitY also shows that
        // the killed sequence no longer pushes the position along X.
        var later = t.TweenLocalPosition(Vector3.UnitY, 0.1f);
        Step(6);

        Assert.False(single.IsActive);
        Assert.False(sequence.IsActive);
        Assert.False(later.IsActive);
        Assert.Equal(Vector3.UnitY, t.LocalPosition);
        Assert.True(t.LocalScale.X < 2f);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_die_quietly_and_a_sequence_carries_on_without_them()
    {
        var doomed = SceneObject.Create("doomed");
        var survivor = NewTransform("survivor");
        var calls = new List<string>();
        var alone = doomed.Transform.TweenScale(2f, 1f).OnComplete(() => calls.Add("alone"));
        Tweening.Sequence()
            .Append(doomed.Transform.TweenLocalPosition(Vector3.UnitX, 0.5f).OnComplete(() => calls.Add("child")))
            .Join(survivor.TweenLocalPosition(Vector3.UnitX, 0.5f))
            .OnComplete(() => calls.Add("sequence"));
        Step(5);

        // Destroyed 5 frames in, while the single tween and the sequence's child are both running
        // on it.
        Component.Destroy(doomed);
        Step(60);

        Assert.False(alone.IsActive);
        // Neither tween of the destroyed object reports completion; only the sequence does, once
        // the survivor's tween is over.
        Assert.Equal(new[] { "sequence" }, calls);
        Assert.Equal(Vector3.UnitX, survivor.LocalPosition);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var t = NewTransform();
        var first = t.TweenScale(2f, 0.1f);
        var firstSequence = Tweening.Sequence().AppendInterval(0.1f);
        // 0.1 s is 6 frames, so both have ended and the next tween and sequence can take over
        // their slots.
        Step(7);
        var meddled = false;
        var second = t.TweenLocalPosition(Vector3.UnitX, 0.5f).SetEase(Ease.Linear);
        var secondSequence = Tweening.Sequence().AppendInterval(0.5f);

        // Each call goes through a handle whose tween is over. If one got through, second would be
        // delayed, eased differently, ended or given a callback that sets meddled.
        first.SetDelay(5f).SetEase(Ease.InQuad).OnComplete(() => meddled = true).Kill();
        first.Complete();
        // The outdated sequence does not take in the new scale tween, which therefore plays by
        // itself and reaches 9 by the end.
        firstSequence.Append(t.TweenScale(9f, 0.1f)).OnComplete(() => meddled = true).Kill();

        Assert.False(first.IsActive);
        Assert.False(firstSequence.IsActive);
        Assert.True(second.IsActive);
        Assert.True(secondSequence.IsActive);
        Step(15);
        // 15 of 30 frames with linear easing, so the delay and the easing set on the old handle
        // had no effect.
        Near(0.5f, t.LocalPosition.X);
        Step(15);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        Assert.Equal(new Vector3(9f), t.LocalScale);
        Assert.False(meddled);
    }
}
