using Brewlings.Engine.Storage;
using Brewlings.Game.Board;

namespace Brewlings.Game.Tests.Board;

/// <summary>
/// The game scene with its real board and catalogue. The store lives in a folder on disk, so a test can
/// read back what a save flushed by opening the file afresh.
/// </summary>
public abstract class BoardHarness : GameHarness
{
    readonly string folder = Directory.CreateTempSubdirectory("brewlings-board-").FullName;

    protected BoardHarness() => Prefs.Current = KeyValueStore.Open(folder);

    protected static ItemSlot[] Slots => SlotManager.Instance.slots;

    /// <summary>Starts as a returning player whose stored board holds the given kinds.</summary>
    protected static void StartReturning(params (int Slot, string Kind)[] stored)
    {
        Prefs.Current.SetInt("FirstSession", 1);
        foreach (var (slot, kind) in stored)
            Prefs.Current.SetString("Slot_" + slot + "_Unit", kind);
        Prefs.Current.Flush();
        StartGame();
    }

    protected static Item Spawn(string kind, int slot)
    {
        ItemManager.Instance.CreateItem(kind, Slots[slot]);
        return Slots[slot].HoldingItem!;
    }

    /// <summary>Lifts the item of one slot and drops it on another, as a drag does, and ends the frame.</summary>
    protected static void Drop(int from, int to)
    {
        var item = Slots[from].HoldingItem!;
        item.RemoveFromSlot();
        Slots[to].TryReceiveItem(item);
        Step();
    }

    /// <summary>The kind on each slot, none for an empty one.</summary>
    protected static string?[] Board() => Array.ConvertAll(Slots, s => s.HoldingItem?.ItemID);

    /// <summary>The board keys the file on disk holds once the saves asked for so far are written, by slot index.</summary>
    protected Dictionary<int, string> StoredBoard()
    {
        // The engine writes requested saves at the end of a frame; a test acting between frames ends it here.
        Prefs.Current.EndFrame();
        var store = StoreOnDisk();
        var board = new Dictionary<int, string>();
        for (var i = 0; i < 64; i++)
        {
            if (store.HasKey("Slot_" + i + "_Unit"))
                board[i] = store.GetString("Slot_" + i + "_Unit");
        }
        return board;
    }

    protected KeyValueStore StoreOnDisk() => KeyValueStore.Open(folder);

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
