using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>The defeat screen: it shows the level just lost, and its button plays it again.</summary>
public sealed class GameOverUI : ResultScreenUI
{
    internal Button? restartButton;
    internal RectTransform? defeatBannerParent;

    protected override Button? ScreenButton => restartButton;

    protected override RectTransform? Banner => defeatBannerParent;

    protected override float OpeningPause => 0.5f;
}
