using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Levels;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

/// <summary>The victory and defeat screens of the real game scene, from the end of the level to the next play.</summary>
[Collection(GameCollection.Name)]
public sealed class ResultScreenTests : GameHarness
{
    static T Find<T>() where T : class => SceneManager.ActiveScene.FindFirst<T>(includeInactive: true)!;

    // The victory screen accepts clicks from 1.4 s after it is shown, the defeat screen from 0.9 s.
    [Theory]
    [InlineData(true, 80, 2)]
    [InlineData(false, 50, 1)]
    public void The_button_wakes_after_the_show_and_plays_the_next_level_or_the_same_again(bool won, int inertFrames, int nextLevel)
    {
        StartGame();
        EconomyManager.Instance.EarnCoinsFromDamage(7, null);

        ResultScreenUI screen;
        Button button;
        if (won)
        {
            LevelManager.Instance.SetLevelComplete();
            var victory = Find<LevelCompleteUI>();
            (screen, button) = (victory, victory.continueButton!);
        }
        else
        {
            GameManager.Instance.GameOver();
            var defeat = Find<GameOverUI>();
            (screen, button) = (defeat, defeat.restartButton!);
        }
        Step(inertFrames);

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.False(Find<GameUI>().SceneObject.ActiveSelf);
        Assert.Equal("LEVEL 1", screen.currentLevelText!.Text);
        Assert.Equal("+7", screen.coinsEarnedFromLevelText!.Text);
        Assert.False(button.Interactable);

        RunUntil(() => button.Interactable, 10, "the button waking");
        RunUntil(() => button.Transform.LocalScale.X >= 1f, 20, "the button growing to full size");
        Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        Step();

        Assert.Equal(GameScenes.GameSceneIndex, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(nextLevel, GameManager.Instance.LevelNumber);
        Assert.Equal("LEVEL " + nextLevel, Find<GameUI>().currentLevelText!.Text);
        Assert.False(Find<LevelCompleteUI>().SceneObject.ActiveSelf);
    }
}
