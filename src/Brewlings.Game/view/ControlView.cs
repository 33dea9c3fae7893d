using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.View;

/// <summary>What a person sees of a button: whether it is on screen, takes clicks, how opaque it is, where, and what it says.</summary>
public readonly record struct ControlView(string Name, bool Shown, bool Interactable, float Alpha, ScreenRect Rect, string? Label)
{
    /// <summary>Shown, taking clicks and fully faded in: a person would press it now.</summary>
    public bool Clickable => Shown && Interactable && Alpha >= 0.999f && Rect.Width > 0f && Rect.Height > 0f;

    /// <summary>The state of a live button; a missing or destroyed one is not shown.</summary>
    public static ControlView Of(Button? button)
    {
        if (!EngineObject.Exists(button))
            return default;
        var obj = button.SceneObject;
        var rect = obj.GetComponent<RectTransform>()?.ScreenRect ?? default;
        var caption = obj.GetComponentInChildren<TextLabel>(includeInactive: true);
        return new ControlView(obj.Name, obj.ActiveInHierarchy, button.Interactable, CanvasGroup.EffectiveAlpha(obj), rect,
            EngineObject.Exists(caption) ? caption.Text : null);
    }
}
