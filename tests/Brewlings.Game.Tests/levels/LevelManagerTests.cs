/*
 * Covers which level is loaded, how progress and victories earn stars, and what a victory writes
 * to the saved data. Template choice and progress are tested on their own, while the other tests
 * store values first and then start a scene, since the manager reads them when it makes its level.
 * Two tests register a small scene of their own to control the templates and what is already
 * placed.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Tests.Levels;

[Collection(GameCollection.Name)]
public sealed class LevelManagerTests : GameHarness
{
    /// <summary>
    /// While the saved level is below the template count it is itself the next index, so 4 of 5
    /// gives 4. From the count on, any index but the stored one may come, so 11 with 2 stored gives
    /// 0, 1, 3 or 4. A single template has to repeat.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, new[] { 1 })]
    [InlineData(4, 3, 5, new[] { 4 })]
    [InlineData(5, 4, 5, new[] { 0, 1, 2, 3 })]
    [InlineData(11, 2, 5, new[] { 0, 1, 3, 4 })]
    [InlineData(3, 0, 1, new[] { 0 })]
    public void The_next_template_follows_the_authored_order_then_never_repeats(int saved, int stored, int count, int[] allowed)
    {
        // The choice past the authored order varies from call to call, so 200 results are gathered
        // and the set must match exactly. With four equally likely indices, missing one by chance
        // is practically impossible.
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
            seen.Add(LevelManager.NextTemplateIndex(saved, stored, count));
        Assert.Equal(allowed.OrderBy(x => x), seen.OrderBy(x => x));
    }

    /// <summary>
    /// The thresholds 0.2, 0.6 and 0.9 are inclusive: 0.19 earns nothing and 0.2 earns the first
    /// star. Values outside 0 to 1 are stored as the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0.19f, 0)]
    [InlineData(0.2f, 0.2f, 1)]
    [InlineData(0.6f, 0.6f, 2)]
    [InlineData(0.9f, 0.9f, 3)]
    [InlineData(1.5f, 1f, 3)]
    [InlineData(-0.5f, 0f, 0)]
    public void Progress_is_clamped_and_earns_stars_at_the_thresholds(float set, float stored, int stars)
    {
        var manager = SceneObject.Create("lm").AddComponent<LevelManager>();
        manager.CurrentLevelProgress = set;
        Assert.Equal(stored, manager.CurrentLevelProgress);
        Assert.Equal(stars, manager.StarCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(40, 29)]
    [InlineData(-1, 0)]
    public void The_stored_template_index_is_clamped_when_the_level_is_made(int stored, int expected)
    {
        // Has to be stored before the start, because the level is made while the scene comes up.
        // The last valid index is 29, so 40 becomes 29 and the level's name, which counts from
        // one, begins with "Level 30:".
        GameData.CurrentLevelToLoadIndex = stored;
        var scene = StartGame();
        var level = LevelManager.Instance.CurrentLevel;
        Assert.NotNull(level);
        Assert.StartsWith($"Level {expected + 1}:", level.SceneObject.Name);
        Assert.Equal(expected, LevelManager.Instance.TemplateIndex);
        Assert.Same(level, scene.FindFirst<Level>());
    }

    [Fact]
    public void A_victory_on_the_highest_level_a_file_can_hold_never_wraps_round()
    {
        Brewlings.Engine.Storage.Prefs.Current.SetInt("CurrentSavedLevel", int.MaxValue);
        StartGame();

        LevelManager.Instance.SetLevelComplete();

        // The index stops one below the largest int because the level number is one more than it,
        // and so still fits.
        Assert.Equal(int.MaxValue - 1, GameData.CurrentSavedLevelIndex);
        Assert.Equal(int.MaxValue, GameManager.Instance.LevelNumber);
    }

    [Fact]
    public void A_victory_advances_the_saved_level_after_the_screen_sees_the_old_one()
    {
        // Starts at -1, a value the saved index does not have here, so the check for 0 below also
        // proves that the event was raised.
        var seenDuringEvent = -1;
        void Remember() => seenDuringEvent = GameData.CurrentSavedLevelIndex;
        StartGame();
        GameManager.OnLevelComplete += Remember;
        try
        {
            LevelManager.Instance.SetLevelComplete();
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests if it were
            // not removed, even after a failure.
            GameManager.OnLevelComplete -= Remember;
        }
        Assert.Equal(0, seenDuringEvent);
        Assert.Equal(1, GameData.CurrentSavedLevelIndex);
        Assert.Equal(1, GameData.CurrentLevelToLoadIndex);
        Assert.True(LevelManager.Instance.IsLevelComplete);
    }

    [Fact]
    public void Without_templates_one_error_is_logged_and_no_level_made()
    {
        // The manager is added with no templates set, so there is nothing for it to choose from.
        SceneManager.Register(9, "Empty", _ => SceneObject.Create("lm").AddComponent<LevelManager>());
        SceneManager.LoadNow(9);
        Step();
        Assert.Equal(new[] { "No level prefabs found in array, please add some." }, Log.ErrorLines);
        Assert.Null(LevelManager.Instance.CurrentLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_placed_by_hand_is_played_only_inside_the_editor(bool editor)
    {
        // The placed level is created before the manager, so the manager finds it in the scene. In
        // the editor it is kept as the current level; otherwise the authored template takes its
        // place.
        Application.IsEditor = editor;
        var template = new Brewlings.Engine.Core.Template("Hand Placed", root => root.AddComponent<Level>());
        SceneManager.Register(9, "Placed", _ =>
        {
            template.Instantiate();
            SceneObject.Create("lm").AddComponent<LevelManager>(m => m.LevelPrefabs = new[] { new Brewlings.Engine.Core.Template("Authored", r => r.AddComponent<Level>()) });
        });
        SceneManager.LoadNow(9);
        Step(2);

        var level = LevelManager.Instance.CurrentLevel!;
        Assert.Equal(editor ? "Hand Placed" : "Authored", level.SceneObject.Name);
        LevelManager.Instance.SetLevelComplete();
        // Winning a level placed by hand leaves the saved level at 0, so trying one out in the
        // editor does not move the player's progress.
        Assert.Equal(editor ? 0 : 1, GameData.CurrentSavedLevelIndex);
    }

    /// <summary>
    /// The shares 0.9 and 0.6 are inclusive. A win with 5 percent of the health left still earns
    /// one star, whereas level progress below 0.2 earns none.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.9f, 3)]
    [InlineData(0.89f, 2)]
    [InlineData(0.6f, 2)]
    [InlineData(0.59f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(0.05f, 1)]
    public void A_win_earns_stars_by_the_share_of_the_army_health_still_standing(float share, int stars)
    {
        Prefs.Current.SetInt("CurrentSavedLevel", 3);
        StartGame();
        var army = UnitRoster.Units.Where(u => u.MyTeam == Unit.UnitTeam.Human).ToList();
        // The loss is worked out from the whole army's health: an army of 200 at a share of 0.89
        // loses 22, which is then rounded to whole points.
        var full = army.Sum(u => u.MaxHealth);
        Assert.NotEmpty(army);
        // The first unit takes the whole loss: what counts is the health standing, not which unit holds it.
        army[0].CurrentHealth = (int)Math.Round(army[0].MaxHealth - full * (1f - share));

        Assert.Equal(0, LevelManager.Instance.StarsEarned);
        LevelManager.Instance.SetLevelComplete();

        Assert.Equal(stars, LevelManager.Instance.StarsEarned);
    }
}
