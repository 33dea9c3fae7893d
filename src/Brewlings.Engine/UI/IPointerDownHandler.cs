namespace Brewlings.Engine.UI;

/// <summary>Told when the pointer goes down over this object or a child that does not handle it itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
