/*
 * Checks routines and delayed calls on game time: when they resume, and what stops them. Waits
 * logs its progress, Recorder.Ping marks a delayed call, and Step advances the clock.
 */
using System.Collections;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class SchedulerTests : EngineFixture
{
    static IEnumerator Waits(List<string> log)
    {
        log.Add("begin");
        yield return new WaitSeconds(0.5f);
        log.Add("after wait");
        yield return null;
        log.Add("next frame");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_on_game_time()
    {
        var obj = SceneObject.Create("r");
        var owner = obj.AddComponent<Recorder>();
        var log = new List<string>();

        owner.StartRoutine(Waits(log));
        Assert.Equal(new[] { "begin" }, log);

        // 29 frames are 0.483 s, just short of the 0.5 s wait. The loop then allows up to three
        // frames, because summed float frame times may reach 0.5 a frame late.
        Step(29);
        Assert.Single(log);
        for (var i = 0; i < 3 && log.Count < 2; i++)
            Step();
        Assert.Equal(new[] { "begin", "after wait" }, log);
        Step();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_but_a_delayed_call_only_on_destruction()
    {
        var obj = SceneObject.Create("r");
        var owner = obj.AddComponent<Recorder>(r => r.Label = "r");
        var log = new List<string>();
        var routine = owner.StartRoutine(Waits(log));
        owner.Invoke(nameof(Recorder.Ping), 0.25f);

        obj.SetActive(false);
        // One second is ample for both the 0.5 s wait and the 0.25 s call, so the missing "after
        // wait" means the routine was stopped, not late.
        Step(60);

        Assert.False(routine.IsRunning);
        Assert.Single(log);
        Assert.Contains("r.Ping", Recorder.Journal);
    }

    [Fact]
    public void A_delayed_call_of_a_destroyed_component_never_runs()
    {
        var owner = SceneObject.Create("r").AddComponent<Recorder>(r => r.Label = "r");
        owner.Invoke(nameof(Recorder.Ping), 0.1f);
        Component.Destroy(owner.SceneObject);
        // The object goes at the end of the first frame, well before the call falls due after
        // about 6.
        Step(30);
        Assert.DoesNotContain("r.Ping", Recorder.Journal);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        var owner = SceneObject.Create("r").AddComponent<Recorder>();
        owner.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(Log.ErrorLines, l => l.Contains("NoSuchMethod"));
    }
}
