using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Battle;

/// <summary>
/// The real game scene emptied of its units, so that a test places exactly the fighters it needs from
/// the content's creature templates, and counts the results the game manager announces.
/// </summary>
public abstract class BattleHarness : GameHarness
{
    protected int LevelsCompleted;
    protected int GamesOver;

    protected BattleHarness()
    {
        GameManager.OnLevelComplete += CountLevelComplete;
        GameManager.OnGameOver += CountGameOver;
    }

    void CountLevelComplete() => LevelsCompleted++;

    void CountGameOver() => GamesOver++;

    /// <summary>The game scene after its first frames, with the level's enemies and the free unit removed.</summary>
    protected static void StartEmptyArena()
    {
        StartGame();
        Step();
        foreach (var unit in Units())
            Component.Destroy(unit.SceneObject);
        Step();
    }

    /// <summary>Two blocks ten across, facing each other a few units apart, every content kind taking its turn.</summary>
    protected static void PlaceBlocks(int perSide)
    {
        const int across = 10;
        const float spacing = 1.3f;
        var kinds = GameContent.Creatures.Kinds;
        for (var i = 0; i < perSide; i++)
        {
            var template = CreatureTemplates.For(kinds[i % kinds.Count]);
            var x = (i % across - (across - 1) / 2f) * spacing;
            var depth = 3f + i / across * spacing;
            Component.Instantiate(template, new Vector3(x, 0f, -depth), Quaternion.Identity);
            Component.Instantiate(template, new Vector3(-x, 0f, depth), Quaternion.Identity).GetComponent<Unit>()!.SetAsEnemy();
        }
    }

    protected static List<Unit> Units()
    {
        var units = new List<Unit>();
        SceneManager.ActiveScene.FindAll(units);
        return units;
    }

    protected static GameManager.GameStates GameState => GameManager.Instance.currentState;

    /// <summary>A creature of the content kind standing at a point, after its first frame.</summary>
    protected static T Player<T>(string kind, Vector3 at) where T : Unit => Place<T>(kind, at, enemy: false);

    protected static T Enemy<T>(string kind, Vector3 at) where T : Unit => Place<T>(kind, at, enemy: true);

    static T Place<T>(string kind, Vector3 at, bool enemy) where T : Unit
    {
        var template = CreatureTemplates.For(GameContent.Creatures.Find(kind) ?? throw new ArgumentException(kind));
        var unit = Component.Instantiate(template, at, Quaternion.Identity).GetComponent<T>()
            ?? throw new ArgumentException($"{kind} is not a {typeof(T).Name}");
        if (enemy)
            unit.SetAsEnemy();
        Step();
        return unit;
    }

    /// <summary>What the begin-battle button does: nothing without a living player unit.</summary>
    protected static bool PressBeginBattle()
    {
        var battle = BattleManager.Instance;
        if (battle.IsTeamDead(Unit.UnitTeam.Human))
            return false;
        battle.BeginBattle();
        return true;
    }

    protected static void Kill(Unit unit) => unit.TakeDamage(unit.MaxHealth);

    public override void Dispose()
    {
        GameManager.OnLevelComplete -= CountLevelComplete;
        GameManager.OnGameOver -= CountGameOver;
        base.Dispose();
    }
}
