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
    /// The victory's rays glow over much of the window, so they are drawn as wedges that end where the rays
    /// have all but faded: together the wedges cover at most a quarter of the square the rays once filled
    /// as a picture (1250 units a side), and at every distance from their centre they show on average what
    /// that picture did, to within a few hundredths of its coverage.
    /// </summary>
    [Fact]
    public void The_victory_rays_are_wedges_that_look_as_the_full_picture_did()
    {
        const float FullSpan = 1250f;
        const int Angles = 1440;
        StartGame();
        LevelManager.Instance.SetLevelComplete();
        var rays = Find<LevelCompleteUI>().victoryBannerParent!.Transform.Find("Rays")!.SceneObject;
        var burst = rays.GetComponent<RayBurst>()!;
        var radius = rays.GetComponent<RectTransform>()!.SizeDelta.X / 2f;

        Assert.Null(rays.GetComponent<Image>());
        var wedges = burst.Rays * burst.EdgeHalfAngle * radius * radius;
        Assert.True(wedges <= FullSpan * FullSpan / 4f, $"the wedges cover {wedges:0} square units");
        for (var distance = 100f; distance <= FullSpan / 2f; distance += 10f)
        {
            float drawn = 0f, full = 0f;
            for (var a = 0; a < Angles; a++)
            {
                var angle = a * MathF.Tau / Angles;
                drawn += Drawn(burst, radius, distance, angle) / Angles;
                full += FullRays(distance / (FullSpan / 2f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle))) / Angles;
            }
            Assert.True(MathF.Abs(drawn - full) <= 0.03f, $"{distance} units out the rays cover {drawn:0.000} where the picture covered {full:0.000}");
        }
    }

    // A burst's coverage as its wedges draw it: lit in a ray's core, fading linearly across its soft sides,
    // and along the ray between the burst's evenly spaced brightness stops.
    static float Drawn(RayBurst burst, float radius, float distance, float angle)
    {
        if (distance >= radius)
            return 0f;
        var period = MathF.Tau / burst.Rays;
        var off = MathF.Abs(angle - MathF.Round(angle / period) * period);
        var across = Math.Clamp((burst.EdgeHalfAngle - off) / (burst.EdgeHalfAngle - burst.CoreHalfAngle), 0f, 1f);
        var along = distance / radius * (burst.Brightness.Length - 1);
        var ring = Math.Min((int)along, burst.Brightness.Length - 2);
        var brightness = burst.Brightness[ring] + (burst.Brightness[ring + 1] - burst.Brightness[ring]) * (along - ring);
        return across * brightness;
    }

    // The picture the rays were: fourteen soft rays whose brightness falls as the square of what is left of their length, out to its end.
    static float FullRays(Vector2 p)
    {
        var r = p.Length();
        if (r >= 1f)
            return 0f;
        var ray = Math.Clamp((MathF.Cos(14f * MathF.Atan2(p.Y, p.X)) - 0.15f) * 2.5f, 0f, 1f);
        return Math.Clamp(ray * (1f - r) * (1f - r) * 1.4f, 0f, 1f);
    }
}
