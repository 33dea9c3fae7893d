using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// Listens to the game's static events for the whole run, across every reload of the game scene, and
/// keeps each battle and the levels won and lost. Made before the first scene, its handlers run before
/// the scene's own.
/// </summary>
public sealed class BattleTracker : IDisposable
{
    /// <summary>
    /// How many of the latest battles are kept; the level counts cover every one. Enough for a balance
    /// run's two hours of game time from the first level on, small enough to stay a few megabytes.
    /// </summary>
    public const int KeptBattles = 10_000;

    readonly Queue<BattleRecord> battles = new(KeptBattles);
    readonly GameView game = new();
    BattleRecord? running;
    BattleRecord? settling;

    public BattleTracker()
    {
        GameView.BattleBegan += OnBattleBegin;
        GameView.LevelWon += OnLevelComplete;
        GameView.LevelLost += OnGameOver;
        SceneManager.SceneUnloading += OnSceneUnloading;
    }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>The latest battles, oldest first.</summary>
    public IReadOnlyCollection<BattleRecord> Battles => battles;

    /// <summary>Living player units in the loaded scene.</summary>
    public int PlayerUnitsAlive() => game.LivingUnits(Team.Human);

    /// <summary>Coins paid for damage in the level being played.</summary>
    public int CoinsEarnedInLevel() => game.CoinsEarnedInLevel;

    /// <summary>
    /// Brings the last closed battle's coins up to its level's tally: the killing hit's reward is paid
    /// after the result, and nothing else pays once a battle is over, until its scene is left.
    /// </summary>
    public void SettleCoins() => settling?.SettleCoins(CoinsEarnedInLevel());

    void OnBattleBegin()
    {
        var play = game.Play;
        running = new BattleRecord(play.LevelNumber, play.PlayedTemplate, Time.GameTime, PlayerUnitsAlive(), BattleOpening.Read(game));
        if (battles.Count == KeptBattles)
            battles.Dequeue();
        battles.Enqueue(running);
    }

    void OnLevelComplete()
    {
        LevelsWon++;
        Close("won");
    }

    void OnGameOver()
    {
        LevelsLost++;
        Close("lost");
    }

    void OnSceneUnloading(Scene scene)
    {
        Close("abandoned");
        SettleCoins();
        settling = null;
    }

    void Close(string result)
    {
        if (running is null)
            return;
        running.Close(result, Time.GameTime, PlayerUnitsAlive(), CoinsEarnedInLevel(), game.StarsEarned);
        settling = running;
        running = null;
    }

    public void Dispose()
    {
        GameView.BattleBegan -= OnBattleBegin;
        GameView.LevelWon -= OnLevelComplete;
        GameView.LevelLost -= OnGameOver;
        SceneManager.SceneUnloading -= OnSceneUnloading;
    }
}
