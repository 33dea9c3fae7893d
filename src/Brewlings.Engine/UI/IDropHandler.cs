namespace Brewlings.Engine.UI;

/// <summary>Told when a drag ends over this object or a child that does not handle it itself.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
