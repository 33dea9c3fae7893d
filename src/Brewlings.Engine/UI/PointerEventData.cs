using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>The state of the pointer handed to every pointer event; one instance is reused frame after frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost UI ray cast target under the pointer this frame, if any.</summary>
    public SceneObject? ObjectUnderPointer { get; internal set; }

    /// <summary>The object whose handler took the pointer down; none once a drag elsewhere has taken over.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    public bool IsDragging { get; internal set; }
}
