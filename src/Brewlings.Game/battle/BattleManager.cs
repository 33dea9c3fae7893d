using Brewlings.Engine.Core;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Battle;

/// <summary>
/// Starts the fight with <see cref="OnBattleBegin"/>, to which every unit, slot, health bar and the
/// cauldron answer, and after every death decides, once, whether the level is lost or won. It must be
/// enabled before any unit, so that its result check is the first handler of every death.
/// </summary>
public sealed class BattleManager : Singleton<BattleManager>
{
    /// <summary>The bar every unit copies on its first frame; scene data.</summary>
    public Template? HealthBarPrefab;

    public static event Action? OnBattleBegin;

    protected override void OnEnable() => Unit.OnUnitDied += OnUnitDiedCallback;

    protected override void OnDisable() => Unit.OnUnitDied -= OnUnitDiedCallback;

    /// <summary>Called by the begin-battle button once it has made sure the player has a living unit.</summary>
    public void BeginBattle()
    {
        UnitAnimationController.ReserveEffects(UnitRoster.Units.Count);
        OnBattleBegin?.Invoke();
    }

    /// <summary>True when no unit of the team is alive; a team with no unit at all counts as dead.</summary>
    public bool IsTeamDead(Unit.UnitTeam unitTeam)
    {
        var units = UnitRoster.Units;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.MyTeam == unitTeam && unit.MyState != Unit.UnitStates.Dead && unit.SceneObject.ActiveInHierarchy)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The player's team is asked first: a lost game is never won afterwards, and a won level is never
    /// lost or won again by a late death (a projectile still in flight).
    /// </summary>
    public void OnUnitDiedCallback(Unit _unit)
    {
        var game = GameManager.Instance;
        if (IsTeamDead(Unit.UnitTeam.Human))
        {
            if (game.currentState == GameManager.GameStates.LevelComplete)
                return;
            game.GameOver();
        }
        if (game.currentState != GameManager.GameStates.GameOver
            && game.currentState != GameManager.GameStates.LevelComplete
            && IsTeamDead(Unit.UnitTeam.Ai))
            LevelManager.Instance.SetLevelComplete();
    }
}
