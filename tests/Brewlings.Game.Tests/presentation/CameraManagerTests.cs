/*
 * Checks which virtual camera is live after each event of the game, and what happens when a view
 * is missing. Most cases run in a small scene built here, with only a game manager, a main camera
 * with its brain, and five views handed to the camera manager. Events are raised by name in the
 * order given, then a frame is stepped so that the brain can take up the change. The last test
 * uses the real game scene to check blending to the cauldron and back.
 */
using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class CameraManagerTests : GameHarness
{
    const int ViewsScene = 7;
    /// <summary>
    /// The order matters: it gives each view its position and is the order in which the expected
    /// and active names are joined for comparison.
    /// </summary>
    static readonly string[] views = ["game", "victory", "defeat", "cauldron", "battle"];

    // A scene with a main camera, its brain and the five views, leaving out the one named.
    static void LoadViews(string missing = "")
    {
        SceneManager.Register(ViewsScene, "Views", _ =>
        {
            SceneObject.Create("GameManager").AddComponent<GameManager>();
            var main = SceneObject.Create("Main Camera");
            main.AddComponent<Camera>();
            main.AddComponent<CameraBrain>();
            var cameras = new Dictionary<string, VirtualCamera?>();
            for (var i = 0; i < views.Length; i++)
            {
                var obj = SceneObject.Create(views[i]);
                // Puts the views one unit apart, so that no two share a position.
                obj.Transform.Position = new Vector3(i, 0f, 0f);
                // The object for the missing view is still made, but gets no camera, and the
                // manager is handed null for it.
                cameras[views[i]] = views[i] == missing ? null : obj.AddComponent<VirtualCamera>();
            }
            SceneObject.Create("CameraManager").AddComponent<CameraManager>(m =>
            {
                m.gameVCam = cameras["game"];
                m.levelCompleteVCam = cameras["victory"];
                m.gameOverVCam = cameras["defeat"];
                m.cauldronVCam = cameras["cauldron"];
                m.battleVCam = cameras["battle"];
            });
        });
        SceneManager.LoadNow(ViewsScene);
        Step();
    }

    /// <summary>
    /// Turns a word from the test data into the call that causes it. Wins, losses and fights go
    /// through the managers, while the cauldron's events are raised directly, without a real
    /// cauldron in the scene.
    /// </summary>
    static void Raise(string happening)
    {
        switch (happening)
        {
            case "won":
                GameManager.Instance.LevelComplete();
                break;
            case "lost":
                GameManager.Instance.GameOver();
                break;
            case "opened":
                CauldronManager.RaiseCauldronOpened();
                break;
            case "closed":
                CauldronManager.RaiseCauldronClosed();
                break;
            case "fight":
                BattleManager.Instance.BeginBattle();
                break;
        }
    }

    static string ActiveViews()
    {
        var active = new List<string>();
        foreach (var view in views)
        {
            // The lookup has to find switched-off objects too, as its result is used without a
            // null check.
            if (SceneManager.ActiveScene.FindObject(view)!.ActiveInHierarchy)
                active.Add(view);
        }
        return string.Join(",", active);
    }

    static string Live() => Camera.Main!.GetComponent<CameraBrain>()!.LiveCamera?.Name ?? "";

    /// <summary>
    /// Closing the cauldron returns to the battle during a fight, but to the game view once the
    /// fight is won. A missing view is passed over: without a cauldron or battle view the game view
    /// stays, and without a victory view the cauldron stays live.
    /// </summary>
    [Theory]
    [InlineData("", "", "game")]
    [InlineData("won", "", "victory")]
    [InlineData("lost", "", "defeat")]
    [InlineData("opened", "", "cauldron")]
    [InlineData("opened closed", "", "game")]
    [InlineData("opened", "cauldron", "game")]
    [InlineData("opened won", "victory", "cauldron")]
    [InlineData("lost", "game", "defeat")]
    [InlineData("fight", "", "battle")]
    [InlineData("fight opened closed", "", "battle")]
    [InlineData("fight won opened closed", "", "game")]
    [InlineData("fight lost", "", "defeat")]
    [InlineData("fight", "battle", "game")]
    public void Each_situation_makes_its_own_view_the_only_active_one(string happenings, string missing, string live)
    {
        LoadViews(missing);

        // An empty string gives no events at all, which tests the view the scene starts with.
        foreach (var happening in happenings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Raise(happening);
        Step();

        Assert.Equal(live, Live());
        var expected = new List<string>();
        foreach (var view in views)
        {
            // The manager has no reference to the missing view's object and cannot switch it off,
            // so it is expected to stay active beside the live one.
            if (view == live || view == missing)
                expected.Add(view);
        }
        Assert.Equal(string.Join(",", expected), ActiveViews());
    }

    [Fact]
    public void A_disabled_manager_no_longer_answers_the_events()
    {
        LoadViews();
        // Disabled only after the scene has come up, so the game view is already live and has to
        // remain so after the win.
        CameraManager.Instance.Enabled = false;

        Raise("won");
        Step();

        Assert.Equal("game", Live());
    }

    [Fact]
    public void In_the_game_scene_the_camera_blends_to_the_cauldron_and_back()
    {
        StartGame();
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        var manager = CameraManager.Instance;
        Assert.Same(manager.gameVCam, brain.LiveCamera);

        // The live camera changes at once, while the picture follows through a blend that must be
        // over within a second.
        PressKey(Key.Space);
        Assert.Same(manager.cauldronVCam, brain.LiveCamera);
        Assert.True(brain.IsBlending);
        Step(60);
        Assert.False(brain.IsBlending);
        // With the blend finished, the brain's position must equal the cauldron view's exactly,
        // with nothing left of the game view.
        Assert.Equal(manager.cauldronVCam!.Transform.Position, brain.View.RawPosition);

        PressKey(Key.Escape);
        Assert.Same(manager.gameVCam, brain.LiveCamera);
        Assert.True(brain.IsBlending);
    }
}
