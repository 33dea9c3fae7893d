/*
 * Moves currentState from Initialized to Game and on to an end state, raising a static event at
 * each step. Awake takes the level number, then Start runs InitializeGame, which goes straight on
 * to BeginGame. LevelManager.SetLevelComplete calls LevelComplete for a win. The SDK is told only
 * while it is ready; the events are raised either way.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Sdk;

namespace Brewlings.Game.Core;

/// <summary>The state machine of one level: it begins the game, and ends it once as won or lost, telling the SDK.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public enum GameStates
    {
        Initialized = 0,
        Game = 1,
        GameOver = 2,
        LevelComplete = 3,
    }

    public GameStates currentState = GameStates.Initialized;

    /// <summary>
    /// Static events outlive the scene's manager, so a subscriber must unsubscribe when it goes
    /// away.
    /// </summary>
    public static event Action? OnGameInitialized;
    public static event Action? OnGameBegin;
    public static event Action? OnLevelComplete;
    public static event Action? OnGameOver;

    int CurrentLevelNumber;

    /// <summary>The 1-based number of the level being played, as told to the SDK.</summary>
    public int LevelNumber => CurrentLevelNumber;

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        // Taken once, so it stays put when LevelManager advances the saved index after a win; a
        // saved index of 10 gives level 11.
        CurrentLevelNumber = GameData.CurrentSavedLevelIndex + 1;
    }

    protected override void Start() => InitializeGame();

    void InitializeGame()
    {
        currentState = GameStates.Initialized;
        OnGameInitialized?.Invoke();
        BeginGame();
    }

    public void BeginGame()
    {
        currentState = GameStates.Game;
        if (PublisherSdk.IsReady)
            PublisherSdk.LevelStarted(CurrentLevelNumber);
        OnGameBegin?.Invoke();
    }

    public void LevelComplete()
    {
        if (currentState == GameStates.LevelComplete)
            return;
        if (PublisherSdk.IsReady)
            PublisherSdk.LevelCompleted(CurrentLevelNumber);
        // Set before the event, so a handler that calls LevelComplete again returns at the guard.
        currentState = GameStates.LevelComplete;
        OnLevelComplete?.Invoke();
    }

    public void GameOver()
    {
        if (currentState == GameStates.GameOver)
            return;
        currentState = GameStates.GameOver;
        if (PublisherSdk.IsReady)
            PublisherSdk.LevelFailed(CurrentLevelNumber);
        OnGameOver?.Invoke();
    }
}
