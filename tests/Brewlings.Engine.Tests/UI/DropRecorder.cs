using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

/// <summary>Logs drops with the dragged object and the object under the pointer.</summary>
sealed class DropRecorder : Component, IDropHandler
{
    public List<string> Log { get; set; } = new();

    public void OnDrop(PointerEventData e) =>
        Log.Add($"{Name}:drop {e.DraggedObject?.Name} over {e.ObjectUnderPointer?.Name}");
}
