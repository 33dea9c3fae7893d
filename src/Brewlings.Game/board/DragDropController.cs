using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Board;

/// <summary>
/// Moves units on the 3D board with the pointer: a press on an occupied slot lifts its unit, the unit
/// follows the pointer at its own height while the slot under the pointer lights up, and the release
/// drops it by the drop rule. Everything is found by ray casts against the slot layers only, so the
/// dragged unit never hides the slot beneath it. While the slots are hidden their colliders are off,
/// so nothing can be grabbed and a unit released then goes home.
/// </summary>
public sealed class DragDropController : Component
{
    Item? _holdingItem;
    ItemSlot? _highlightedSlot;

    /// <summary>The layers of the slot colliders.</summary>
    internal int _slotLayerMask;

    protected override void Update()
    {
        if (GameInput.GetPointerDown())
            TryGrabItem();
        if (GameInput.GetPointer() && Exists(_holdingItem))
            MoveItem();
        if (GameInput.GetPointerUp())
            ReleaseItem();
    }

    void TryGrabItem()
    {
        if (Exists(_holdingItem))
            return;
        var slot = SlotUnderPointer(out _);
        if (slot is null || slot.IsSlotEmpty())
            return;
        HapticManager.Instance.PlaySelectionHaptic();
        AudioCues.Play(SoundCues.Grab);
        _holdingItem = slot.HoldingItem!;
        // A unit still gliding home or popping in would fight the pointer for its position.
        Tweening.Complete(_holdingItem.Transform, withCallbacks: false);
        _holdingItem.RemoveFromSlot();
    }

    void MoveItem()
    {
        var camera = Camera.Main;
        if (camera is null || !Exists(_holdingItem))
            return;
        var item = _holdingItem.Transform;
        var pointer = GameInput.PointerPosition;
        var depth = camera.WorldToScreenPoint(item.Position).Z;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
        item.Position = new Vector3(world.X, item.Position.Y, world.Z);

        var slot = SlotUnderPointer(out var hitSomething);
        if (!hitSomething)
        {
            DehiglightCurrentSlot();
            return;
        }
        if (slot is null)
            return;
        DehiglightCurrentSlot();
        _highlightedSlot = slot;
        slot.ChangeToHighlightedState();
    }

    void ReleaseItem()
    {
        if (_holdingItem is null)
            return;
        // A unit destroyed while held has nowhere to go; the drag still ends.
        if (Exists(_holdingItem))
        {
            var slot = SlotUnderPointer(out _);
            if (slot is not null)
                slot.TryReceiveItem(_holdingItem);
            else
            {
                AudioCues.Play(SoundCues.Drop);
                _holdingItem.ReturnToOriginalSlot();
            }
        }
        _holdingItem = null;
        DehiglightCurrentSlot();
    }

    void DehiglightCurrentSlot()
    {
        if (Exists(_highlightedSlot))
            _highlightedSlot.ChangeToDehighlightedState();
        _highlightedSlot = null;
    }

    /// <summary>The slot whose collider the pointer ray meets first; <paramref name="hitSomething"/> also counts colliders without a slot.</summary>
    ItemSlot? SlotUnderPointer(out bool hitSomething)
    {
        hitSomething = false;
        var camera = Camera.Main;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(GameInput.PointerPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, _slotLayerMask))
            return null;
        hitSomething = true;
        var slot = hit.Collider.GetComponent<ItemSlot>();
        return Exists(slot) ? slot : null;
    }
}
