namespace Brewlings.Engine.UI;

/// <summary>Told when a press on this object's drag handler has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
