using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;

namespace Brewlings.Game.UI;

/// <summary>
/// A start panel with the level number and a pulsing tap-to-play prompt. Its entry points begin the game;
/// the scene binds them to the pointer and to a play button.
/// </summary>
public sealed class MainMenuUI : UIPanel
{
    const float PulseSeconds = 1f;

    /// <summary>The game begins on pointer down; otherwise on pointer up.</summary>
    public bool PlayWithTouch;

    internal bool showCurrentLevelText = true;
    internal TextLabel? currentLevelText;
    internal CanvasGroup? tapToPlayCanvasGroup;

    protected override void OnBeforeShow()
    {
        if (!Exists(currentLevelText))
            return;
        if (!showCurrentLevelText)
        {
            currentLevelText.SceneObject.SetActive(false);
            return;
        }
        LocalizedText.Show(currentLevelText, TextKeys.Level, GameData.CurrentSavedLevelIndex + 1);
    }

    protected override void OnAfterShow()
    {
        if (Exists(tapToPlayCanvasGroup))
            tapToPlayCanvasGroup.TweenAlpha(0f, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnPointerDown()
    {
        if (PlayWithTouch)
            OnPlayButtonClicked();
    }

    public void OnPointerUp()
    {
        if (!PlayWithTouch)
            OnPlayButtonClicked();
    }

    public void OnPlayButtonClicked() => GameManager.Instance.BeginGame();
}
