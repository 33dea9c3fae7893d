using System.Numerics;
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

    /// <summary>
    /// The victory's rays are blended over much of the window, so their layer ends where they have all but
    /// faded: as drawn, it covers at most two thirds of the square the full rays spanned (1250 units), and
    /// at every distance from their centre it shows on average what the full rays did, to within a few
    /// hundredths of their coverage.
    /// </summary>
    [Fact]
    public void The_victory_rays_are_drawn_on_a_smaller_layer_that_looks_as_the_full_one_did()
    {
        const float FullSpan = 1250f;
        const int Angles = 720;
        StartGame();
        LevelManager.Instance.SetLevelComplete();
        var rays = Find<LevelCompleteUI>().victoryBannerParent!.Transform.Find("Rays")!.SceneObject;
        var sprite = rays.GetComponent<Image>()!.Sprite!;
        var span = rays.GetComponent<RectTransform>()!.SizeDelta;

        Assert.Equal(span.X, span.Y);
        Assert.True(span.X * span.Y <= FullSpan * FullSpan * 2f / 3f, $"the rays' layer is {span.X} units wide");
        // Out of the middle, where a ray is narrower than a few of the picture's pixels.
        for (var distance = 100f; distance <= FullSpan / 2f; distance += 10f)
        {
            float drawn = 0f, full = 0f;
            for (var a = 0; a < Angles; a++)
            {
                var at = distance * new Vector2(MathF.Cos(a * MathF.Tau / Angles), MathF.Sin(a * MathF.Tau / Angles));
                drawn += Drawn(sprite, span.X, at) / Angles;
                full += FullRays(at / (FullSpan / 2f)) / Angles;
            }
            Assert.True(MathF.Abs(drawn - full) <= 0.03f, $"{distance} units out the rays cover {drawn:0.000} where the full ones covered {full:0.000}");
        }
    }

    // The picture's coverage at a point of the layer (Y up, from its centre), none outside it.
    static float Drawn(Engine.Rendering.Texture sprite, float span, Vector2 at)
    {
        var column = (int)MathF.Floor((at.X / span + 0.5f) * sprite.Width);
        var row = (int)MathF.Floor((0.5f - at.Y / span) * sprite.Height);
        if (column < 0 || row < 0 || column >= sprite.Width || row >= sprite.Height)
            return 0f;
        return sprite.Rgba[(row * sprite.Width + column) * 4 + 3] / 255f;
    }

    // Fourteen soft rays whose brightness falls as the square of what is left of their length, out to its end.
    static float FullRays(Vector2 p)
    {
        var r = p.Length();
        if (r >= 1f)
            return 0f;
        var ray = Math.Clamp((MathF.Cos(14f * MathF.Atan2(p.Y, p.X)) - 0.15f) * 2.5f, 0f, 1f);
        return Math.Clamp(ray * (1f - r) * (1f - r) * 1.4f, 0f, 1f);
    }
}
