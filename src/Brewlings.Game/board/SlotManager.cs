using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Core;

namespace Brewlings.Game.Board;

/// <summary>
/// The board: its slots in a fixed order, whose indices key the store. Saves the whole board after every
/// slot update once it has been restored, and gives a first-time player a free unit instead of loading.
/// </summary>
public sealed class SlotManager : Singleton<SlotManager>
{
    const string firstSessionPrefs = "FirstSession";

    /// <summary>The board in store order; left empty by the scene, it is filled with every active slot in creation order.</summary>
    internal ItemSlot[] slots = Array.Empty<ItemSlot>();

    /// <summary>The burst played where two items merge; it plays when created and removes itself.</summary>
    internal Template? _mergePFX;

    /// <summary>False until the board has been restored; until then slot updates are not saved.</summary>
    public bool HasInitialized;

    /// <summary>
    /// Slots whose stored kind the catalogue did not know. Their key outlives a content rename or a hand
    /// edit while they stay empty; only a unit the player puts there replaces it.
    /// </summary>
    readonly HashSet<int> unknownStoredKinds = new();

    static KeyValueStore Store => Prefs.Current;

    static string SlotKey(int index) => "Slot_" + index + "_Unit";

    /// <summary>
    /// The first empty slot in board order that a unit may be put into; the cauldron's slot is never one,
    /// nor the home of a unit being dragged, which stays saved there until it lands.
    /// </summary>
    public ItemSlot? GetAvailableSlot()
    {
        foreach (var slot in slots)
        {
            if (slot.AcceptsMoves && slot.SavedItem is null)
                return slot;
        }
        return null;
    }

    public bool IsFreeSlotAvailable() => GetAvailableSlot() is not null;

    /// <summary>
    /// Writes every slot's kind (a unit being dragged on its home slot), deletes the keys of empty slots but
    /// those of unknown kinds, and flushes the store once.
    /// </summary>
    public void SaveUnits()
    {
        if (!HasInitialized)
            return;
        for (var i = 0; i < slots.Length; i++)
        {
            var item = slots[i].SavedItem;
            if (item is not null)
            {
                Store.SetString(SlotKey(i), item.ItemID);
                unknownStoredKinds.Remove(i);
            }
            else if (!unknownStoredKinds.Contains(i))
            {
                Store.DeleteKey(SlotKey(i));
            }
        }
        Store.Save();
    }

    public void LoadUnits()
    {
        if (FirstTimePlaying())
        {
            Log.Info("First session");
            HasInitialized = true;
            // One flush for the free unit and the first-session marker.
            SaveUnits();
            return;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            var key = SlotKey(i);
            if (!Store.HasKey(key) || !slots[i].IsSlotEmpty())
                continue;
            ItemManager.Instance.CreateItem(Store.GetString(key), slots[i]);
            if (slots[i].IsSlotEmpty())
                unknownStoredKinds.Add(i);
        }
        HasInitialized = true;
    }

    /// <summary>
    /// Gives a first-time player the free unit, then marks the first session in memory only: the save that
    /// follows writes marker and unit together, so the disk never holds one without the other. A save that
    /// holds a board is never a first launch: without its mark, the board is kept and the mark put back.
    /// </summary>
    public bool FirstTimePlaying()
    {
        if (Store.HasKey(firstSessionPrefs))
            return false;
        if (HoldsStoredBoard())
        {
            Log.Error("The save holds units but no first-session mark: it is no first launch, so its board is kept and the mark put back.");
            Store.SetInt(firstSessionPrefs, 1);
            return false;
        }
        ItemManager.Instance.SpawnFirstSessionUnit();
        Store.SetInt(firstSessionPrefs, 1);
        return true;
    }

    bool HoldsStoredBoard()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (Store.HasKey(SlotKey(i)))
                return true;
        }
        return false;
    }

    /// <summary>Empties the board and deletes its keys, those of unknown kinds too; the first-session marker stays, so no free unit comes back.</summary>
    public void ClearAndReset()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].ClearSlot();
            Store.DeleteKey(SlotKey(i));
        }
    }

    public void CreateMergePFX(Vector3 position)
    {
        if (_mergePFX is not null)
            Instantiate(_mergePFX, position, Quaternion.Identity);
    }

    public void OnItemSlotUpdatedCallback(ItemSlot itemSlot) => SaveUnits();

    protected override void Awake()
    {
        if (slots.Length > 0)
            return;
        var found = new List<ItemSlot>();
        SceneManager.ActiveScene.FindAll(found);
        slots = found.ToArray();
    }

    protected override void OnEnable() => ItemSlot.OnItemSlotUpdated += OnItemSlotUpdatedCallback;

    protected override void Start() => LoadUnits();

    protected override void OnDisable() => ItemSlot.OnItemSlotUpdated -= OnItemSlotUpdatedCallback;
}
