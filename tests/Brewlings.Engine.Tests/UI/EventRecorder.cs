/*
 * Records press, click and drag callbacks in the order they arrive, in a list that several
 * recorders can share to show the order across objects.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log as "name:event".</summary>
sealed class EventRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");
    /// <summary>
    /// Adds the movement, so a delta of (5, 0) on "a" gives "a:drag 5,0".
    /// </summary>
    public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag {e.Delta.X},{e.Delta.Y}");
    public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");
}
