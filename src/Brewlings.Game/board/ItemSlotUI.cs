namespace Brewlings.Game.Board;

/// <summary>A slot shown on a canvas: the canvas variant of dragging finds the slot under the pointer by this type.</summary>
public sealed class ItemSlotUI : ItemSlot
{
}
