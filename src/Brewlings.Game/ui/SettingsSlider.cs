using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>A slider's track: pressing or dragging on it sets the volume to where the pointer is along it.</summary>
public sealed class SettingsSlider : Component, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    internal SettingsScreen? screen;
    internal SettingsControl control;

    protected override bool RunsWhilePaused => true;

    public void OnPointerDown(PointerEventData eventData) => Slide(eventData);

    public void OnBeginDrag(PointerEventData eventData) => Slide(eventData);

    public void OnDrag(PointerEventData eventData) => Slide(eventData);

    void Slide(PointerEventData eventData)
    {
        if (!Exists(screen) || GetComponent<RectTransform>() is not { } rect)
            return;
        var track = rect.ScreenRect;
        if (track.Width > 0f)
            screen.SlideTo(control, MathUtil.Clamp01((eventData.Position.X - track.X) / track.Width));
    }
}
