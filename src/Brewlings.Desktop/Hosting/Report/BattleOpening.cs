using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>What the player brought to a fight: coins left, the next unit's price, both teams' strength and the board's room.</summary>
public readonly record struct BattleOpening(int Coins, int? Price, float PlayerStrength, float EnemyStrength, int FreeSlots, int OpenMerges)
{
    /// <summary>Read from the loaded scene as the battle begins.</summary>
    public static BattleOpening Read()
    {
        var scene = SceneManager.ActiveScene;
        var economy = scene.FindFirst<EconomyManager>();
        var (free, merges) = Board(scene.FindFirst<SlotManager>(), scene.FindFirst<ItemManager>());
        return new BattleOpening(
            GameData.CoinCount,
            economy is null ? null : economy.GetCost(),
            ArmyStrength.Of(Unit.UnitTeam.Human),
            ArmyStrength.Of(Unit.UnitTeam.Ai),
            free,
            merges);
    }

    /// <summary>Empty board slots, and the kinds standing at least twice that merge into another.</summary>
    static (int Free, int Merges) Board(SlotManager? board, ItemManager? catalogue)
    {
        if (!EngineObject.Exists(board))
            return (0, 0);
        var free = 0;
        var counts = new Dictionary<string, int>();
        foreach (var slot in board.slots)
        {
            var kind = slot.HoldingItem?.ItemID;
            if (kind is null)
                free++;
            else
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
        }
        var merges = counts.Count(c => c.Value >= 2 && EngineObject.Exists(catalogue) && catalogue.GetNewMergedItem(c.Key) is not null);
        return (free, merges);
    }
}
