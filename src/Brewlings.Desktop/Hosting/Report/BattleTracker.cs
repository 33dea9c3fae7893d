using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Levels;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// Listens to the game's static events for the whole run, across every reload of the game scene, and
/// keeps each battle and the levels won and lost. Made before the first scene, its handlers run before
/// the scene's own.
/// </summary>
public sealed class BattleTracker : IDisposable
{
    /// <summary>How many of the latest battles are kept; the level counts cover every one.</summary>
    public const int KeptBattles = 1000;

    readonly Queue<BattleRecord> battles = new(KeptBattles);
    readonly List<Unit> units = new();
    BattleRecord? running;
    BattleRecord? settling;

    public BattleTracker()
    {
        BattleManager.OnBattleBegin += OnBattleBegin;
        GameManager.OnLevelComplete += OnLevelComplete;
        GameManager.OnGameOver += OnGameOver;
        SceneManager.SceneUnloading += OnSceneUnloading;
    }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>The latest battles, oldest first.</summary>
    public IReadOnlyCollection<BattleRecord> Battles => battles;

    /// <summary>Living player units in the loaded scene.</summary>
    public int PlayerUnitsAlive()
    {
        SceneManager.ActiveScene.FindAll(units);
        var alive = 0;
        foreach (var unit in units)
        {
            if (unit.MyTeam == Unit.UnitTeam.Human && !unit.IsDead())
                alive++;
        }
        units.Clear();
        return alive;
    }

    /// <summary>Coins paid for damage in the level being played.</summary>
    public static int CoinsEarnedInLevel() => SceneManager.ActiveScene.FindFirst<EconomyManager>()?.CoinsEarntFromDamage ?? 0;

    /// <summary>
    /// Brings the last closed battle's coins up to its level's tally: the killing hit's reward is paid
    /// after the result, and nothing else pays once a battle is over, until its scene is left.
    /// </summary>
    public void SettleCoins() => settling?.SettleCoins(CoinsEarnedInLevel());

    void OnBattleBegin()
    {
        var template = SceneManager.ActiveScene.FindFirst<LevelManager>()?.TemplateIndex;
        running = new BattleRecord(GameData.CurrentSavedLevelIndex + 1, template >= 0 ? template : null, Time.GameTime, PlayerUnitsAlive(), BattleOpening.Read());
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
        running.Close(result, Time.GameTime, PlayerUnitsAlive(), CoinsEarnedInLevel());
        settling = running;
        running = null;
    }

    public void Dispose()
    {
        BattleManager.OnBattleBegin -= OnBattleBegin;
        GameManager.OnLevelComplete -= OnLevelComplete;
        GameManager.OnGameOver -= OnGameOver;
        SceneManager.SceneUnloading -= OnSceneUnloading;
    }
}
