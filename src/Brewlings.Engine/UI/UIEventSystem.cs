using Brewlings.Engine.Core;
using Brewlings.Engine.Input;

namespace Brewlings.Engine.UI;

/// <summary>
/// Turns the primary pointer of <see cref="GameInput"/> into pointer, click and drag events on the UI,
/// once per frame in its update. The scene builder adds it first, so UI events are handled before the
/// other components update. Only the first enabled one works; others wait until it goes.
/// </summary>
public sealed class UIEventSystem : Component
{
    /// <summary>How far in pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    static UIEventSystem? current;

    readonly PointerEventData data = new();
    bool pressing;

    protected internal override bool RunsWhilePaused => true;

    protected internal override void OnEnable() => Claim();

    // A press in progress is forgotten without events: this happens when the scene is torn down,
    // and no game code should run then.
    protected internal override void OnDisable()
    {
        if (current == this)
            current = null;
        pressing = false;
        data.PressedObject = null;
        data.DraggedObject = null;
        data.IsDragging = false;
    }

    protected internal override void Update()
    {
        Claim();
        if (current != this)
            return;
        var position = GameInput.PointerPosition;
        data.Delta = position - data.Position;
        data.Position = position;
        var down = GameInput.GetPointerDown();
        var up = GameInput.GetPointerUp();
        if (!down && !up && !pressing)
            return;

        data.ObjectUnderPointer = UIRaycaster.Raycast(position);
        // Both in one frame: held now means it was released and pressed again, otherwise pressed and released.
        if (down && up && GameInput.GetPointer())
        {
            if (pressing)
                Release();
            Press();
            return;
        }
        if (down)
            Press();
        if (pressing && !up)
            Drag();
        if (up && pressing)
            Release();
    }

    void Press()
    {
        pressing = true;
        data.PressPosition = data.Position;
        data.IsDragging = false;
        var over = data.ObjectUnderPointer;
        var downHandler = UIHandlers.Find<IPointerDownHandler>(over);
        data.PressedObject = downHandler is not null
            ? UIHandlers.ObjectOf(downHandler)
            : UIHandlers.ObjectOf(UIHandlers.Find<IPointerClickHandler>(over));
        data.DraggedObject = UIHandlers.ObjectOf(UIHandlers.Find<IDragHandler>(over));
        downHandler?.OnPointerDown(data);
    }

    void Drag()
    {
        if (data.DraggedObject is null)
            return;
        if (!data.IsDragging)
        {
            if ((data.Position - data.PressPosition).Length() < DragThreshold)
                return;
            data.IsDragging = true;
            // A drag taken by another object than the pressed one ends the press without a click.
            if (data.PressedObject != data.DraggedObject)
            {
                UIHandlers.On<IPointerUpHandler>(data.PressedObject)?.OnPointerUp(data);
                data.PressedObject = null;
            }
            UIHandlers.On<IBeginDragHandler>(data.DraggedObject)?.OnBeginDrag(data);
        }
        if (data.Delta.LengthSquared() > 0f)
            UIHandlers.On<IDragHandler>(data.DraggedObject)?.OnDrag(data);
    }

    void Claim()
    {
        if (!Exists(current) || !current.IsActiveAndEnabled)
            current = this;
    }

    // Up, then a click (no drag) or a drop (after a drag), then the end of the drag.
    void Release()
    {
        pressing = false;
        var pressed = data.PressedObject;
        UIHandlers.On<IPointerUpHandler>(pressed)?.OnPointerUp(data);
        // Look again: the up handler may have changed what is there, as a pressed button growing back does.
        data.ObjectUnderPointer = UIRaycaster.Raycast(data.Position);
        if (!data.IsDragging && pressed is not null)
        {
            var click = UIHandlers.Find<IPointerClickHandler>(data.ObjectUnderPointer);
            if (click is not null && UIHandlers.ObjectOf(click) == pressed)
                click.OnPointerClick(data);
        }
        if (data.IsDragging)
        {
            UIHandlers.Find<IDropHandler>(data.ObjectUnderPointer)?.OnDrop(data);
            UIHandlers.On<IEndDragHandler>(data.DraggedObject)?.OnEndDrag(data);
        }
        data.PressedObject = null;
        data.DraggedObject = null;
        data.IsDragging = false;
    }
}
