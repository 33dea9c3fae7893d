using Brewlings.Game.Core;

namespace Brewlings.Game.Battle;

/// <summary>Starts the fight: every unit, slot, health bar and the cauldron answer <see cref="OnBattleBegin"/>.</summary>
public sealed class BattleManager : Singleton<BattleManager>
{
    public static event Action? OnBattleBegin;

    public void BeginBattle() => OnBattleBegin?.Invoke();
}
