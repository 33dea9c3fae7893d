using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>What the player brought to a fight: coins left, the next unit's price, both teams' strength and the board's room.</summary>
public readonly record struct BattleOpening(int Coins, int? Price, float PlayerStrength, float EnemyStrength, int FreeSlots, int OpenMerges)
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
            merges);
    }
}
