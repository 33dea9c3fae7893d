/*
 * Pins the order of work within one frame by letting component callbacks, stage hooks and a scene
 * build write to the same journal, then comparing the whole list.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class FramePipelineTests : EngineFixture
{
    const int NextScene = 90;

    // Hooks stay for the life of the process, so they write only while this test reads them.
    static bool recording;

    /// <summary>
    /// A static constructor runs once per process, so each stage gets a single hook however many
    /// tests the class has.
    /// </summary>
    static FramePipelineTests()
    {
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            var name = stage.ToString();
            EngineLoop.Hook(stage, _ =>
            {
                if (recording)
                    Recorder.Journal.Add(name);
            });
        }
    }

    [Fact]
    public void The_stages_run_in_the_documented_order_with_the_camera_after_the_after_frame_callbacks_and_drawing_last()
    {
        SceneManager.Register(NextScene, "Next", _ => Recorder.Journal.Add("next scene built"));
        var recorder = SceneObject.Create("a").AddComponent<Recorder>(r => r.Label = "a");
        // This frame uses up Awake, OnEnable and Start, leaving only the repeating callbacks for
        // the recorded one.
        Step();
        Recorder.Journal.Clear();

        // The load is only requested here: the old scene still gets its full frame and is torn
        // down after the camera stage.
        SceneManager.LoadScene(NextScene);
        recording = true;
        try
        {
            Step();
        }
        finally
        {
            recording = false;
        }

        Assert.Equal(
            ["a.Update", "Services", "Tweens", "Physics", "Navigation", "Animation", "a.LateUpdate", "Camera",
             "a.OnDisable", "a.OnDestroy", "next scene built", "BeforeRender"],
            Recorder.Journal);
        Assert.False(EngineObject.Exists(recorder));
    }
}
