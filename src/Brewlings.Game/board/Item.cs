using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Game.Board;

/// <summary>
/// The board identity of a creature: its kind, the kind that merges into it, and its home slot. The home
/// slot stays set while the creature is dragged, so that it can go back.
/// </summary>
public sealed class Item : Component
{
    const float SpawnSeconds = 0.3f;
    const float MoveSeconds = 0.25f;

    public string ItemID = "";

    /// <summary>Two items of this kind merge into this one; empty for the first kind of a chain.</summary>
    public string RequiredItemID = "";

    ItemSlot? _slot;

    /// <summary>The slot the item was last placed in.</summary>
    internal ItemSlot? Slot => _slot;

    public void Init(ItemSlot slot)
    {
        slot.UpdateHoldingItem(this);
        PlaySpawnAnimation();
    }

    public void PlaySpawnAnimation()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, SpawnSeconds).SetEase(Ease.OutBack);
    }

    public void MoveToSlot()
    {
        if (Exists(_slot))
            Transform.TweenPosition(_slot.Transform.Position, MoveSeconds);
    }

    /// <summary>
    /// Lifts the item off its slot; the slot is empty until the item is dropped, but stays its home, and
    /// every save of the board keeps the item there until it lands.
    /// </summary>
    public void RemoveFromSlot()
    {
        if (Exists(_slot))
            _slot.Lift(this);
    }

    /// <summary>Gives a lifted item another home: it is saved there, and goes there when let go anywhere else.</summary>
    internal void MoveHome(ItemSlot home)
    {
        SetSlot(home);
        home.Lift(this);
    }

    /// <summary>Takes the item off the board for good, standing or lifted: its slot neither holds nor saves it any more.</summary>
    internal void LeaveBoard()
    {
        if (Exists(_slot))
            _slot.Forget(this);
    }

    public void ReturnToOriginalSlot()
    {
        if (Exists(_slot))
            _slot.UpdateHoldingItem(this);
    }

    internal void SetSlot(ItemSlot slot)
    {
        // Landed elsewhere: the old home lets go of it.
        if (slot != _slot)
            LeaveBoard();
        _slot = slot;
    }
}
