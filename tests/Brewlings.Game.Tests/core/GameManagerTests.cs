/*
 * Checks the level life cycle that GameManager runs: it initialises and begins on the first frame,
 * then reports a completed or failed level through static events and to the SDK. The constructor
 * registers a small scene with an EventCounter and a GameManager, LoadLevel loads it and steps one
 * frame, and the tests read the counters, the state and PublisherSdk.Sent. A test that expects SDK
 * messages must call ReadySdk before LoadLevel, because the start message is sent during that
 * first frame.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Sdk;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class GameManagerTests : GameHarness
{
    /// <summary>Counts the game events it hears while enabled, like every listener of the game.</summary>
    public sealed class EventCounter : Component
    {
        /// <summary>
        /// Static, so the totals outlive the component when its scene is replaced; for the same
        /// reason they must be cleared between tests.
        /// </summary>
        public static int Initialized, Begun, Completed, Over;

        protected override void OnEnable()
        {
            GameManager.OnGameInitialized += CountInitialized;
            GameManager.OnGameBegin += CountBegun;
            GameManager.OnLevelComplete += CountCompleted;
            GameManager.OnGameOver += CountOver;
        }

        /// <summary>
        /// Mirrors OnEnable line for line. The game events are static, so a handler left behind
        /// would go on counting after its scene is gone.
        /// </summary>
        protected override void OnDisable()
        {
            GameManager.OnGameInitialized -= CountInitialized;
            GameManager.OnGameBegin -= CountBegun;
            GameManager.OnLevelComplete -= CountCompleted;
            GameManager.OnGameOver -= CountOver;
        }

        static void CountInitialized() => Initialized++;
        static void CountBegun() => Begun++;
        static void CountCompleted() => Completed++;
        static void CountOver() => Over++;

        public static void Clear() => Initialized = Begun = Completed = Over = 0;
    }

    public GameManagerTests()
    {
        // xUnit runs this constructor before each test, which keeps one test's counts out of the
        // next.
        EventCounter.Clear();
        // The counter is created ahead of the manager so that it is in place before the manager
        // raises its first events.
        SceneManager.Register(7, "Level", _ =>
        {
            SceneObject.Create("Counter").AddComponent<EventCounter>();
            SceneObject.Create("GameManager").AddComponent<GameManager>();
        });
    }

    static void ReadySdk()
    {
        PublisherSdk.Initialize();
        Step(2);
    }

    static GameManager LoadLevel()
    {
        SceneManager.LoadNow(7);
        // Loading alone is not enough: the manager begins the game in this first frame.
        Step();
        return GameManager.Instance;
    }

    [Fact]
    public void The_first_frame_initialises_then_begins_and_tells_the_sdk()
    {
        ReadySdk();
        GameData.CurrentSavedLevelIndex = 4;

        var gm = LoadLevel();

        Assert.Equal(GameManager.GameStates.Game, gm.currentState);
        Assert.Equal((1, 1), (EventCounter.Initialized, EventCounter.Begun));
        // The saved index counts from 0 and the reported level from 1, so index 4 is sent as level
        // 5.
        Assert.Equal(new[] { "{\"event\":\"level_started\",\"level\":5}" }, PublisherSdk.Sent);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void Each_result_is_reported_once_and_the_number_is_the_level_played()
    {
        ReadySdk();
        GameData.CurrentSavedLevelIndex = 4;
        var gm = LoadLevel();
        // Moves the saved progress on after the level has begun. The results must still say level
        // 5, so the number has to be fixed at the start and not read again at the end.
        GameData.CurrentSavedLevelIndex = 5;

        gm.LevelComplete();
        gm.LevelComplete();
        // A failure after a completion is still accepted and becomes the final state; only a
        // repeat of the same result is ignored.
        gm.GameOver();
        gm.GameOver();

        Assert.Equal((1, 1), (EventCounter.Completed, EventCounter.Over));
        Assert.Equal(GameManager.GameStates.GameOver, gm.currentState);
        Assert.Equal(new[]
        {
            "{\"event\":\"level_started\",\"level\":5}",
            "{\"event\":\"level_completed\",\"level\":5}",
            "{\"event\":\"level_failed\",\"level\":5}",
        }, PublisherSdk.Sent);
    }

    [Fact]
    public void Beginning_twice_notifies_twice()
    {
        ReadySdk();
        var gm = LoadLevel();
        // The first begin came from LoadLevel. Unlike the results, beginning has no guard against
        // repeats, so a second call raises the event and sends the message again.
        gm.BeginGame();
        Assert.Equal(2, EventCounter.Begun);
        Assert.Equal(2, PublisherSdk.Sent.Count);
    }

    [Fact]
    public void Without_a_ready_sdk_the_game_still_runs_its_states_and_events()
    {
        // ReadySdk is left out on purpose here: messages are then dropped, while states and events
        // carry on.
        var gm = LoadLevel();
        gm.LevelComplete();

        Assert.Equal(GameManager.GameStates.LevelComplete, gm.currentState);
        Assert.Equal(1, EventCounter.Completed);
        Assert.Empty(PublisherSdk.Sent);
    }

    [Fact]
    public void A_reload_leaves_one_handler_per_listener()
    {
        LoadLevel();
        var gm = LoadLevel();
        // Drops what the two loads counted, leaving only the next call. If the first scene's
        // counter were still subscribed, that call would count 2.
        EventCounter.Clear();

        gm.LevelComplete();

        Assert.Equal(1, EventCounter.Completed);
    }

    [Fact]
    public void The_start_scene_loads_the_game_scene_once_the_sdk_is_ready()
    {
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        // Loading the start scene does not make the SDK ready by itself; the following frame does,
        // and also moves on to the game scene.
        Assert.False(PublisherSdk.IsReady);
        Step();
        Assert.Equal(GameScenes.GameSceneIndex, SceneManager.ActiveScene.BuildIndex);
        Assert.True(PublisherSdk.IsReady);

        // The second visit starts with the SDK already ready and must still move on, so the scene
        // cannot depend on seeing it become ready.
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        Step(2);
        Assert.Equal(GameScenes.GameSceneIndex, SceneManager.ActiveScene.BuildIndex);
    }
}
