/*
 * Measures that a full round of mixed tweens allocates nothing on the managed heap once earlier
 * rounds have warmed things up. The constructor builds the targets once, and PlayRound starts
 * effects on them, completes some early, kills others and steps the rest to their end.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.Tweens;

[Collection(LogCollection.Name)]
public sealed class TweenAllocationTests : TweenFixture
{
    readonly Transform[] units = new Transform[12];
    readonly Material material = new("skin", Color.White);
    readonly CanvasGroup group;
    /// <summary>
    /// Kept in a field so that the measured round creates no delegate of its own.
    /// </summary>
    readonly Action noop = () => { };

    public TweenAllocationTests()
    {
        for (var i = 0; i < units.Length; i++)
            units[i] = NewTransform("unit");
        group = SceneObject.Create("panel").AddComponent<CanvasGroup>();
    }

    [Fact]
    public void Starting_running_and_finishing_pooled_tweens_allocates_nothing_once_warm()
    {
        // Unmeasured rounds let pools and lists grow to the size a round needs; the same round is
        // then repeated, so nothing should have to grow again.
        for (var i = 0; i < 3; i++)
            PlayRound();

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayRound();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A battle's worth of effects: spawns, hits, deaths, a flash, a result screen; all run to their end.
    void PlayRound()
    {
        foreach (var unit in units)
        {
            unit.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(noop);
            unit.PunchScale(new Vector3(-0.15f), 0.5f, 5).SetDelay(0.1f);
            unit.ShakeRotation(new Vector3(2f), 0.4f);
            unit.TweenRotateBy(new Vector3(0f, 720f, 0f), 0.5f);
            unit.Jump(unit.Position, 1f, 1, 0.4f).SetEase(Ease.InQuad);
        }
        material.SetColor(Material.EmissionColor, Color.White);
        material.TweenColor(Color.Black, Material.EmissionColor, 0.25f);
        group.TweenAlpha(0f, 0.2f).SetLoops(2, LoopType.Yoyo);
        Tweening.Sequence()
            .AppendInterval(0.1f)
            .Append(group.TweenAlpha(1f, 0.2f))
            .Join(units[0].TweenLocalPosition(Vector3.UnitY, 0.3f).SetDelay(0.1f))
            .AppendCallback(noop)
            .OnComplete(noop);
        Step(5);
        Tweening.Complete(material, false);
        Tweening.Kill(units[1]);
        // The punch lasts longest, 0.1 delay + 0.5 = 0.6, so the steps must cover that for the
        // round to finish.
        Step(40);
    }
}
