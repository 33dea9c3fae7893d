using Brewlings.Engine.UI;

namespace Brewlings.Game.Board;

/// <summary>A slot shown on a canvas: the canvas variant of dragging finds the slot under the pointer by this type.</summary>
public sealed class ItemSlotUI : ItemSlot, IDropHandler
{
    // The dragged item's own end-of-drag does the drop; taking the event here only keeps it from the slot's parents.
    public void OnDrop(PointerEventData eventData)
    {
    }
}
