/*
 * Records drag callbacks in a list and implements no press or click handler; the list can be
 * replaced, so several recorders may share one.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

/// <summary>Takes drags only, logging them as "name:event".</summary>
sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");
    public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");
}
