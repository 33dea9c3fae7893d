using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Board;

/// <summary>
/// One place on the board, holding at most one item. Dropping an item here moves it in, merges it with
/// an equal item, or sends it home (<see cref="TryReceiveItem"/>).
/// </summary>
public class ItemSlot : Component
{
    public static readonly Color HighlightColor = new(0.3f, 0.7f, 1f, 1f);

    const float ShowHideSeconds = 0.2f;

    Item? holdingItem;
    Item? liftedItem;
    Collider? slotCollider;

    Color _defaultSlotColor = Color.White;

    /// <summary>
    /// False for a slot only the game fills (the cauldron's): no unit is dropped or bought into it while it
    /// is empty, though an equal unit still merges with the one standing there.
    /// </summary>
    public bool AcceptsMoves = true;

    /// <summary>The renderer whose own material shows the slot's state.</summary>
    internal MeshRenderer? slotMeshRenderer;

    /// <summary>Raised whenever a slot has been given an item.</summary>
    public static event Action<ItemSlot>? OnItemSlotUpdated;

    /// <summary>
    /// Raised when two equal items merge here: both are gone and the merged kind is created right after,
    /// so whatever a handler stores is written by the board's save that follows.
    /// </summary>
    public static event Action<ItemSlot>? OnItemsMerged;

    /// <summary>The item standing here; none once that item is destroyed.</summary>
    public Item? HoldingItem
    {
        get => Exists(holdingItem) ? holdingItem : null;
        internal set => holdingItem = value;
    }

    /// <summary>The item lifted off this slot that has not landed yet; this slot is still its home.</summary>
    public Item? LiftedItem => Exists(liftedItem) ? liftedItem : null;

    /// <summary>What the board's save keeps for this slot: the item standing here, else the one lifted off it.</summary>
    public Item? SavedItem => HoldingItem ?? LiftedItem;

    public bool IsSlotEmpty() => HoldingItem is null;

    public void UpdateHoldingItem(Item? item)
    {
        if (Exists(item))
        {
            holdingItem = item;
            if (liftedItem == item)
                liftedItem = null;
            item.SetSlot(this);
            item.MoveToSlot();
        }
        OnItemSlotUpdated?.Invoke(this);
    }

    /// <summary>The drop rule: move into an empty slot, merge with an equal item, otherwise go home.</summary>
    public void TryReceiveItem(Item item)
    {
        var held = HoldingItem;
        // An item still standing here was never lifted; putting it back must not merge it with itself.
        if (held == item || (held is null && (AcceptsMoves || item.Slot == this)))
        {
            AudioCues.Play(item.Slot == this ? SoundCues.Drop : SoundCues.Move);
            UpdateHoldingItem(item);
            return;
        }
        if (held is null)
        {
            item.ReturnToOriginalSlot();
            return;
        }
        if (item.ItemID == held.ItemID && ItemManager.Instance.GetNewMergedItem(held.ItemID) is { } merged)
        {
            item.LeaveBoard();
            Destroy(item.SceneObject);
            Destroy(held.SceneObject);
            SlotManager.Instance.CreateMergePFX(Transform.Position + Vector3.UnitY);
            OnItemsMerged?.Invoke(this);
            ItemManager.Instance.CreateItem(ItemManager.ItemOf(merged).ItemID, this);
            HapticManager.Instance.PlaySoftHaptic();
            AudioCues.Play(SoundCues.Merge);
            return;
        }
        AudioCues.Play(SoundCues.Drop);
        item.ReturnToOriginalSlot();
    }

    /// <summary>The item leaves this slot but stays its own: lifted by a drag, it is still saved here.</summary>
    internal void Lift(Item item)
    {
        holdingItem = null;
        liftedItem = item;
    }

    /// <summary>This slot neither holds nor keeps the item any more, whether it stood here or was lifted off.</summary>
    internal void Forget(Item item)
    {
        if (holdingItem == item)
            holdingItem = null;
        if (liftedItem == item)
            liftedItem = null;
    }

    /// <summary>Destroys the item standing here, without telling anyone: the board reset saves nothing.</summary>
    public void ClearSlot()
    {
        if (HoldingItem is { } item)
            Destroy(item.SceneObject);
        holdingItem = null;
    }

    public void ChangeToHighlightedState() => PaintSlot(HighlightColor);

    public void ChangeToDehighlightedState() => PaintSlot(_defaultSlotColor);

    public void CacheDefaultSlotColor(Color color)
    {
        _defaultSlotColor = color;
        PaintSlot(color);
    }

    public void Show() => ScaleTo(true);

    /// <summary>Shrinks the slot away and switches its collider off, so nothing can be grabbed from it or dropped on it.</summary>
    public void Hide() => ScaleTo(false);

    protected override void Awake() => slotCollider = GetComponent<Collider>();

    protected override void OnEnable()
    {
        BattleManager.OnBattleBegin += Hide;
        BackgroundManager.OnSlotColorUpdated += CacheDefaultSlotColor;
        CauldronManager.OnCauldronOpened += Hide;
        CauldronManager.OnCauldronClosed += Show;
    }

    protected override void Start()
    {
        if (Exists(slotMeshRenderer))
            CacheDefaultSlotColor(slotMeshRenderer.Material.Color);
    }

    protected override void OnDisable()
    {
        BattleManager.OnBattleBegin -= Hide;
        BackgroundManager.OnSlotColorUpdated -= CacheDefaultSlotColor;
        CauldronManager.OnCauldronOpened -= Hide;
        CauldronManager.OnCauldronClosed -= Show;
    }

    void ScaleTo(bool shown)
    {
        if (Exists(slotCollider))
            slotCollider.Enabled = shown;
        Tweening.Kill(Transform);
        Transform.TweenScale(shown ? 1f : 0f, ShowHideSeconds);
    }

    void PaintSlot(Color color)
    {
        if (Exists(slotMeshRenderer))
            slotMeshRenderer.Material.Color = color;
    }
}
