/*
 * Checks the order of work inside one engine frame by letting modules and a Recorder component
 * write to the shared Recorder.Journal. The constructor swaps in recording modules after the base
 * fixture has reset the engine, and Dispose puts the standard ones back. Two tests step the engine
 * and compare the journal with an expected list; the third reads the standard module list without
 * running it.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class FramePipelineTests : EngineFixture
{
    const int NextScene = 90;

    /// <summary>A module at every stage that writes its stage's name, and a second one at the physics stage.</summary>
    static IReadOnlyList<FrameModule> Recording() =>
    [
        .. Enum.GetValues<FrameStage>().Select(stage => new FrameModule(stage, stage.ToString(), _ => Recorder.Journal.Add(stage.ToString()))),
        new(FrameStage.Physics, "second physics", _ => Recorder.Journal.Add("second physics")),
    ];

    public FramePipelineTests() => EngineLoop.Use(Recording());

    public override void Dispose()
    {
        // EngineLoop holds the list statically, so without this later tests would step with
        // recording modules instead of real ones.
        EngineLoop.Use(EngineModules.Standard());
        base.Dispose();
    }

    [Fact]
    public void The_stages_run_in_the_documented_order_with_the_camera_after_the_after_frame_callbacks_and_drawing_last()
    {
        SceneManager.Register(NextScene, "Next", _ => Recorder.Journal.Add("next scene built"));
        var recorder = SceneObject.Create("a").AddComponent<Recorder>(r => r.Label = "a");
        // Gets the recorder through its first frame, whose entries are then cleared so that the
        // journal holds one ordinary frame.
        Step();
        Recorder.Journal.Clear();

        // Only asks for the scene: the old one is torn down and the new one built inside the next
        // step, after Camera and before BeforeRender.
        SceneManager.LoadScene(NextScene);
        Step();

        Assert.Equal(
            ["a.Update", "Services", "Tweens", "Physics", "second physics", "Navigation", "Animation", "a.LateUpdate", "Camera",
             "a.OnDisable", "a.OnDestroy", "next scene built", "BeforeRender"],
            Recorder.Journal);
        Assert.False(EngineObject.Exists(recorder));
    }

    [Fact]
    public void Modules_of_one_stage_run_in_the_order_they_are_listed_and_a_new_list_replaces_the_old()
    {
        // Listed out of stage order on purpose: Tweens runs before Physics, so "a" comes first,
        // while "b" and "c" keep their listed order.
        EngineLoop.Use(
        [
            new(FrameStage.Physics, "b", _ => Recorder.Journal.Add("b")),
            new(FrameStage.Tweens, "a", _ => Recorder.Journal.Add("a")),
            new(FrameStage.Physics, "c", _ => Recorder.Journal.Add("c")),
        ]);

        Step();

        Assert.Equal(["a", "b", "c"], Recorder.Journal);
    }

    [Fact]
    public void The_engine_runs_its_own_modules_one_to_a_stage_in_the_frames_order()
    {
        var modules = EngineModules.Standard();

        Assert.Equal(
            ["Services publisher SDK", "Tweens tweens", "Physics physics", "Navigation navigation", "Animation animation",
             "Camera camera rig", "BeforeRender camera shake"],
            modules.Select(m => $"{m.Stage} {m.Name}"));
    }
}
