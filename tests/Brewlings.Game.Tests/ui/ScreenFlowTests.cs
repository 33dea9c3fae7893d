/*
 * Checks how UIManager answers game events by showing and hiding the HUD, victory and defeat
 * panels. LoadFlow builds a small scene with a counter, a GameManager, three recording panels and
 * the UIManager wired to them, then steps one frame. The tests raise an event and compare the
 * shared panel log, whose order matters, and in one case the number of game beginnings. Log and
 * counter are both static, so they are cleared before each case.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

/// <summary>Which panel the game events show or hide, and in which order.</summary>
[Collection(GameCollection.Name)]
public sealed class ScreenFlowTests : GameHarness
{
    const int FlowScene = 7;

    /// <summary>Counts the beginnings of the game it hears while enabled.</summary>
    public sealed class BeginCounter : Component
    {
        public static int Begun;

        protected override void OnEnable() => GameManager.OnGameBegin += Count;

        protected override void OnDisable() => GameManager.OnGameBegin -= Count;

        static void Count() => Begun++;
    }

    /// <summary>
    /// Runs before each test case, since xUnit creates a new instance for each; without it entries
    /// from earlier cases would stay in the log.
    /// </summary>
    public ScreenFlowTests()
    {
        RecordingPanel.Log.Clear();
        BeginCounter.Begun = 0;
    }

    static UIManager LoadFlow(bool bypass = false)
    {
        SceneManager.Register(FlowScene, "Flow", _ =>
        {
            // Created ahead of the GameManager, so it is already listening if the game begins
            // while the rest of the scene is set up.
            SceneObject.Create("Counter").AddComponent<BeginCounter>();
            SceneObject.Create("GameManager").AddComponent<GameManager>();
            var hud = Panel("HUD", active: true);
            var victory = Panel("Victory", active: false);
            var defeat = Panel("Defeat", active: false);
            SceneObject.Create("UIManager").AddComponent<UIManager>(m =>
            {
                m.BypassUIFlow = bypass;
                m.GameUI = hud;
                m.LevelCompleteUI = victory;
                m.GameOverUI = defeat;
            });
        });
        SceneManager.LoadNow(FlowScene);
        // The game begins by the end of this frame, which puts the first "HUD shown" into the log.
        Step();
        return UIManager.Instance;
    }

    static RecordingPanel Panel(string name, bool active)
    {
        var obj = SceneObject.Create(name);
        var panel = obj.AddComponent<RecordingPanel>();
        obj.SetActive(active);
        return panel;
    }

    /// <summary>
    /// Each list starts with the HUD shown at load. After that a win shows the victory before it
    /// hides the HUD, whereas a loss hides the HUD first.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "won", ["HUD shown", "Victory shown", "HUD hidden"] },
        { "lost", ["HUD shown", "HUD hidden", "Defeat shown"] },
        { "cauldron", ["HUD shown", "HUD hidden", "HUD shown"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_moves_the_panels_in_order(string situation, string[] expected)
    {
        LoadFlow();
        switch (situation)
        {
            case "won":
                GameManager.Instance.LevelComplete();
                break;
            case "lost":
                GameManager.Instance.GameOver();
                break;
            default:
                CauldronManager.RaiseCauldronOpened();
                CauldronManager.RaiseCauldronClosed();
                break;
        }
        Assert.Equal(expected, RecordingPanel.Log);
    }

    [Fact]
    public void Re_enabling_the_manager_leaves_one_handler_per_event()
    {
        var manager = LoadFlow();
        manager.Enabled = false;
        manager.Enabled = true;
        // Drops what loading and re-enabling logged. A handler left over from before would then
        // make each line appear twice.
        RecordingPanel.Log.Clear();

        GameManager.Instance.LevelComplete();

        Assert.Equal(["Victory shown", "HUD hidden"], RecordingPanel.Log);
    }

    [Theory]
    [InlineData(false, false, new[] { "HUD shown", "Victory shown", "HUD hidden" }, 1)]
    [InlineData(true, true, new string[0], 2)]
    public void The_bypass_works_only_in_the_editor(bool inEditor, bool bypassed, string[] expected, int beginnings)
    {
        // Set before the scene loads, so the manager already finds it when it starts.
        Application.IsEditor = inEditor;

        var manager = LoadFlow(bypass: true);
        GameManager.Instance.LevelComplete();

        // The flag was set to true in both cases, yet outside the editor it must read false and
        // the panels must move as usual.
        Assert.Equal(bypassed, manager.BypassUIFlow);
        Assert.Equal(expected, RecordingPanel.Log);
        // A normal run begins the game once; with the bypass, loading and completing the level
        // give two beginnings and no panel moves.
        Assert.Equal(beginnings, BeginCounter.Begun);
    }
}
