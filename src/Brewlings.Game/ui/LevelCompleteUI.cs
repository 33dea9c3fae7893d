using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Levels;

namespace Brewlings.Game.UI;

/// <summary>The victory screen: it shows the level just won with the stars it earned, and its button plays the next one.</summary>
public sealed class LevelCompleteUI : ResultScreenUI
{
    public const string EarnedStar = "★";
    public const string MissedStar = "☆";

    static readonly Color missedColor = Color.FromBytes(70, 60, 96);

    internal Button? continueButton;
    internal RectTransform? victoryBannerParent;

    /// <summary>Filled from the first as far as the stars earned go.</summary>
    internal TextLabel[] stars = [];

    internal Color earnedColor = Color.White;

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        var earned = LevelManager.Instance.StarsEarned;
        for (var i = 0; i < stars.Length; i++)
        {
            if (!Exists(stars[i]))
                continue;
            stars[i].Text = i < earned ? EarnedStar : MissedStar;
            stars[i].Color = i < earned ? earnedColor : missedColor;
        }
    }

    protected override Button? ScreenButton => continueButton;

    protected override RectTransform? Banner => victoryBannerParent;

    // Long enough for the victory flash and confetti to be seen first.
    protected override float OpeningPause => 1f;
}
