using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Localization;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.UI;

/// <summary>
/// A screen that ends a level: after a short pause it fades in with its banner popping up, shows the
/// coins earned in the level, and only then offers its one button, which plays on in a fresh game scene.
/// </summary>
public abstract class ResultScreenUI : UIPanel
{
    const float FadeInSeconds = 0.2f;
    const float BannerSeconds = 0.3f;
    const float BannerDelay = 0.1f;
    const float ButtonSeconds = 0.25f;

    internal TextLabel? currentLevelText;
    internal TextLabel? coinsEarnedFromLevelText;
    internal SceneObject? coinsEarnedParent;

    /// <summary>The open part of the screen, between the coins and the button, where the camera shows who is left standing.</summary>
    internal RectTransform? Stage;
    Sequence showSequence;

    /// <summary>The screen's one button.</summary>
    protected abstract Button? ScreenButton { get; }

    /// <summary>The banner that pops up.</summary>
    protected abstract RectTransform? Banner { get; }

    /// <summary>Seconds between the show and the start of the fade-in.</summary>
    protected abstract float OpeningPause { get; }

    // Runs before the panel is active: nothing may be seen or clicked before the sequence brings it in.
    protected override void OnBeforeShow()
    {
        var button = ScreenButton;
        if (Exists(button))
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnContinueButtonClicked);
        }
        if (Exists(currentLevelText))
            LocalizedText.Show(currentLevelText, TextKeys.Level, GameData.CurrentSavedLevelIndex + 1);
        if (Exists(button))
            button.Interactable = false;
        if (Exists(canvasGroup))
        {
            Tweening.Kill(canvasGroup);
            canvasGroup.Alpha = 0f;
        }
        var banner = Banner;
        if (Exists(banner))
        {
            Tweening.Kill(banner.Transform);
            banner.Transform.LocalScale = Vector3.Zero;
        }
        if (Exists(button))
        {
            Tweening.Kill(button.Transform);
            button.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnAfterShow()
    {
        showSequence = Tweening.Sequence();
        showSequence.AppendInterval(OpeningPause);
        if (Exists(canvasGroup))
            showSequence.Append(canvasGroup.TweenAlpha(1f, FadeInSeconds));
        var banner = Banner;
        if (Exists(banner))
            showSequence.Join(banner.Transform.TweenScale(1f, BannerSeconds).SetEase(Ease.OutBack).SetDelay(BannerDelay));
        showSequence.OnPlay(ShowCoinsEarned).OnComplete(PresentButton);
    }

    // The final amount at once, while the screen is still transparent; the layout fits its container to it.
    void ShowCoinsEarned()
    {
        if (Exists(coinsEarnedFromLevelText))
            coinsEarnedFromLevelText.Text = "+" + EconomyManager.Instance.CoinsEarntFromDamage.ToString(DisplayNumberFormat.Current);
        if (Exists(coinsEarnedParent))
            coinsEarnedParent.GetComponent<HorizontalLayout>()?.Rebuild();
    }

    void PresentButton()
    {
        var button = ScreenButton;
        if (!Exists(button))
            return;
        button.Interactable = true;
        button.Transform.TweenScale(1f, ButtonSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Plays on: the next level after a victory, the same one after a defeat, as the saved level says.</summary>
    public void OnContinueButtonClicked()
    {
        HapticManager.Instance.PlayLightHaptic();
        SceneManager.LoadScene(GameScenes.GameSceneIndex);
    }

    // Also while the scene unloads: no tween of the finished level may outlive it.
    protected override void OnDisable() => Tweening.KillAll();
}
