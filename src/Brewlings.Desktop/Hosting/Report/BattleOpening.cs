using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// What the player brought to a fight: coins left, the next unit's price, both teams' strength, the
/// board's room, the level of each upgrade and the cheapest upgrade's next price.
/// </summary>
public readonly record struct BattleOpening(int Coins, int? Price, float PlayerStrength, float EnemyStrength, int FreeSlots, int OpenMerges,
    IReadOnlyList<(string Id, int Level)> UpgradeLevels, int? UpgradePrice)
{
    /// <summary>Read from the game as the battle begins.</summary>
    public static BattleOpening Read(GameView game)
    {
        var (free, merges) = game.Room();
        return new BattleOpening(
            game.Play.Coins,
            game.NextPrice,
            GameView.Strength(Team.Human),
            GameView.Strength(Team.Ai),
            free,
            merges,
            UpgradeLevelsOf(game),
            game.CheapestUpgradePrice);
    }

    static (string Id, int Level)[] UpgradeLevelsOf(GameView game)
    {
        var levels = new (string, int)[game.UpgradeCount];
        for (var i = 0; i < levels.Length; i++)
        {
            var upgrade = game.Upgrade(i);
            levels[i] = (upgrade.Id, upgrade.Level);
        }
        return levels;
    }
}
