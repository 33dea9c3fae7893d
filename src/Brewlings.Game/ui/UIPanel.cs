using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// A full screen of the game. Showing and hiding switch its object on and off, framed by hooks that let
/// a screen reset itself before it appears and start its motion once it is active.
/// </summary>
public class UIPanel : Component
{
    /// <summary>Fades the whole screen.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The before-show hook may find the panel inactive; activating it runs its enable step before the after-show hook.</summary>
    public void Show()
    {
        OnBeforeShow();
        SceneObject.SetActive(true);
        OnAfterShow();
    }

    public virtual void Hide()
    {
        OnBeforeHide();
        SceneObject.SetActive(false);
        OnAfterHide();
    }

    protected virtual void OnBeforeShow() { }

    protected virtual void OnAfterShow() { }

    protected virtual void OnBeforeHide() { }

    protected virtual void OnAfterHide() { }
}
