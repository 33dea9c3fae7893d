namespace Brewlings.Engine.UI;

/// <summary>Told when the pointer goes down and up on this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
