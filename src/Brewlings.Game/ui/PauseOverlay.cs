using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// P pauses and unpauses; while the game stands still for P or a lost focus, "PAUSED" covers it, and a
/// click anywhere plays on. The settings screen, which pauses too, shows itself instead.
/// </summary>
public sealed class PauseOverlay : Component
{
    internal SceneObject? overlay;
    internal Button? resumeButton;

    protected override bool RunsWhilePaused => true;

    protected override void OnEnable()
    {
        if (Exists(resumeButton))
        {
            resumeButton.OnClick.RemoveAllListeners();
            resumeButton.OnClick.AddListener(Resume);
        }
        Refresh();
    }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.P))
        {
            if (!GamePause.IsPaused)
                GamePause.Pause(PauseReason.Player);
            else
                Resume();
        }
        Refresh();
    }

    static void Resume()
    {
        if (GamePause.Reason is PauseReason.Player or PauseReason.Focus)
            GamePause.Resume();
    }

    void Refresh()
    {
        var shown = GamePause.Reason is PauseReason.Player or PauseReason.Focus;
        if (Exists(overlay) && overlay.ActiveSelf != shown)
            overlay.SetActive(shown);
    }
}
