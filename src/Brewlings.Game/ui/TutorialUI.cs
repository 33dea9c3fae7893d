using System.Collections;
using Brewlings.Engine.Core;

namespace Brewlings.Game.UI;

/// <summary>
/// An overlay that plays one animated control hint and hides itself again after four seconds. A new show
/// while the hint is up restarts the four seconds; hiding the panel any other way ends the wait with it.
/// </summary>
public sealed class TutorialUI : UIPanel
{
    const float HideSeconds = 4f;

    public enum TutorialType
    {
        SlideControls = 0,
        HoldAndRelease = 1,
        Joystick = 2,
    }

    /// <summary>When false, the panel hides itself as soon as it has been shown.</summary>
    public bool ShowTutorialUI = true;

    public TutorialType tutorialType;

    /// <summary>One hint per type, in the order of the type's values.</summary>
    public SceneObject[] tutorialAnimationPanels = Array.Empty<SceneObject>();

    Routine? hideCoroutine;

    protected override void OnBeforeShow()
    {
        foreach (var panel in tutorialAnimationPanels)
            panel.SetActive(false);
    }

    protected override void OnAfterShow()
    {
        if (!ShowTutorialUI)
        {
            Hide();
            return;
        }
        tutorialAnimationPanels[(int)tutorialType].SetActive(true);
        if (hideCoroutine is not null)
            StopRoutine(hideCoroutine);
        hideCoroutine = StartRoutine(HideCoroutine());
    }

    IEnumerator HideCoroutine()
    {
        yield return new WaitSeconds(HideSeconds);
        Hide();
    }
}
