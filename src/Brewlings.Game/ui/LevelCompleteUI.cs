using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>The victory screen: it shows the level just won, and its button plays the next one.</summary>
public sealed class LevelCompleteUI : ResultScreenUI
{
    internal Button? continueButton;
    internal RectTransform? victoryBannerParent;

    protected override Button? ScreenButton => continueButton;

    protected override RectTransform? Banner => victoryBannerParent;

    // Long enough for the victory flash and confetti to be seen first.
    protected override float OpeningPause => 1f;
}
