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

    // Kept from battle to battle: reading the opening must not make garbage as the fight begins.
    static readonly Dictionary<string, int> Counts = new(StringComparer.Ordinal);

    /// <summary>Empty board slots, and the kinds standing at least twice that merge into another.</summary>
    static (int Free, int Merges) Board(SlotManager? board, ItemManager? catalogue)
    {
        if (!EngineObject.Exists(board))
            return (0, 0);
        var free = 0;
        Counts.Clear();
        foreach (var slot in board.slots)
        {
            var kind = slot.HoldingItem?.ItemID;
            if (kind is null)
                free++;
            else
                Counts[kind] = Counts.GetValueOrDefault(kind) + 1;
        }
        var merges = 0;
        foreach (var (kind, count) in Counts)
        {
            if (count >= 2 && EngineObject.Exists(catalogue) && catalogue.GetNewMergedItem(kind) is not null)
                merges++;
        }
        return (free, merges);
    }
}
