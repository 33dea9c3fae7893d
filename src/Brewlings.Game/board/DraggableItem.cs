using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Board;

/// <summary>
/// Dragging for an item shown on a canvas, through the UI's pointer and drag events: the item follows
/// the pointer above everything else on its canvas, and is dropped on the <see cref="ItemSlotUI"/>
/// under the pointer, or sent home. The canvas is expected at the root of the item's hierarchy.
/// </summary>
public sealed class DraggableItem : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    readonly List<SceneObject> underPointer = new();

    Item? _item;
    RectTransform? _rectTransform;
    Transform? _parentAfterDrag;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Exists(_item))
            _item.RemoveFromSlot();
    }

    // A tap lifts the item without dragging it; it must not leave its slot looking empty.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!eventData.IsDragging && Exists(_item))
        {
            _item.ReturnToOriginalSlot();
            LandOnSlot();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _parentAfterDrag = Transform.Parent;
        var root = Transform;
        while (root.Parent is not null)
            root = root.Parent;
        MoveUnder(root);
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Exists(_rectTransform))
            _rectTransform.ScreenPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_parentAfterDrag is not null && _parentAfterDrag.SceneObject.IsAlive)
            MoveUnder(_parentAfterDrag);
        ReleaseItem();
    }

    /// <summary>Drops the item on the last slot the UI ray cast lists under the pointer, or sends it home.</summary>
    void ReleaseItem()
    {
        if (!Exists(_item))
            return;
        underPointer.Clear();
        UIRaycaster.RaycastAll(GameInput.PointerPosition, underPointer);
        ItemSlotUI? target = null;
        for (var i = 0; i < underPointer.Count; i++)
        {
            var slot = underPointer[i].GetComponent<ItemSlotUI>();
            if (Exists(slot))
                target = slot;
        }
        if (target is null)
            _item.ReturnToOriginalSlot();
        else
            target.TryReceiveItem(_item);
        LandOnSlot();
    }

    protected override void Awake()
    {
        _item = GetComponent<Item>();
        _rectTransform = GetComponent<RectTransform>();
    }

    // Re-parents without a jump on screen.
    void MoveUnder(Transform parent)
    {
        if (!Exists(_rectTransform))
        {
            Transform.SetParent(parent);
            return;
        }
        var at = _rectTransform.ScreenPosition;
        Transform.SetParent(parent);
        _rectTransform.ScreenPosition = at;
    }

    // The board glides items by their world position, which a rect does not follow; a canvas item is put on its slot's rect instead.
    void LandOnSlot()
    {
        if (Exists(_item) && Exists(_rectTransform) && Exists(_item.Slot) && _item.Slot.GetComponent<RectTransform>() is { } slotRect)
            _rectTransform.ScreenPosition = slotRect.ScreenPosition;
    }
}
