/*
 * Plays the slide tutorial in the real game scene: when its hint appears, where it points, how it
 * hides and returns, and what ends it. The tests set up a board through the harness, step frames,
 * and read the tutorial object's active state, the hint's two screen points and the saved flag.
 * Time is counted in frames, so waits in seconds are converted first. Completion is checked both
 * in the game's data and in the store on disk, because a later launch depends on the saved flag.
 */
using System.Numerics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Tests.Board;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

/// <summary>From a first launch to the saved completed tutorial: the slide hint points at the first pair, the merge ends it for good.</summary>
[Collection(GameCollection.Name)]
public sealed class FirstMergeTutorialTests : BoardHarness
{
    [Fact]
    public void The_first_pair_is_pointed_at_until_the_first_merge_which_is_saved_for_every_later_launch()
    {
        StartGame();
        var tutorial = Tutorial();
        Assert.Equal("Wolf Pup", Board()[0]);
        // One unit alone makes no pair, so ten frames must pass without the hint.
        Step(10);
        Assert.False(tutorial.SceneObject.ActiveSelf);

        Spawn("Wolf Pup", 1);
        Step();
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(TutorialUI.TutorialType.SlideControls, tutorial.tutorialType);
        var hint = SceneManager.ActiveScene.FindFirst<SlideControlsHint>()!;
        Assert.True(hint.SceneObject.ActiveSelf);
        // The hint runs from the higher slot to the lower one, the same path the drag below takes;
        // 60 pixels of slack cover its offset from the slot centres.
        Assert.True(Vector2.Distance(hint.From, SlotOnScreen(1)) < 60f, $"points from {hint.From}, slot 1 is at {SlotOnScreen(1)}");
        Assert.True(Vector2.Distance(hint.To, SlotOnScreen(0)) < 60f, $"points to {hint.To}, slot 0 is at {SlotOnScreen(0)}");
        Assert.False(StoreOnDisk().HasKey("HasCompletedTutorial"));

        Drag(SlotOnScreen(1), SlotOnScreen(0));
        Assert.Equal("Wolf", Board()[0]);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.True(GameData.HasCompletedTutorial());
        Assert.Equal(1, StoreOnDisk().GetInt("HasCompletedTutorial"));

        // A second launch on the same save: slots 1 and 2 hold a pair that would have brought up
        // the hint before the first merge.
        StartGame();
        Spawn("Wolf", 3);
        Spawn("Wolf Pup", 1);
        Spawn("Wolf Pup", 2);
        Step(10);
        Assert.False(Tutorial().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A hint left alone goes after its 4 s and, while the pair still stands there and the player prepares,
    /// comes back after a few seconds, again and again, until the first merge; a new level shows it at once.
    /// </summary>
    [Theory]
    [InlineData("left alone")]
    [InlineData("merged while it is away")]
    [InlineData("battle begun while it is away")]
    public void A_hint_left_alone_comes_back_until_the_first_merge(string situation)
    {
        StartReturning((0, "Wolf Pup"), (4, "Wolf Pup"), (8, "Sprout"));
        Step();
        var tutorial = Tutorial();
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Step(Seconds(4f) + 1);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        // Stops five frames short of the return, so the hint must still be away; the ten further
        // steps in the first case carry it past that moment.
        Step(Seconds(FirstMergeTutorial.ReturnSeconds) - 5);
        Assert.False(tutorial.SceneObject.ActiveSelf);

        switch (situation)
        {
            case "left alone":
                Step(10);
                for (var turn = 0; turn < 3; turn++)
                {
                    Assert.True(tutorial.SceneObject.ActiveSelf, $"the hint did not come back after turn {turn}");
                    var hint = SceneManager.ActiveScene.FindFirst<SlideControlsHint>()!;
                    Assert.True(Vector2.Distance(hint.To, SlotOnScreen(0)) < 60f, $"points to {hint.To}, slot 0 is at {SlotOnScreen(0)}");
                    RunUntil(() => !tutorial.SceneObject.ActiveSelf, Seconds(4f) + 2, "the hint hiding itself");
                    // Counts the frames the hint stays hidden. The loop gives up after twice the
                    // return time, so a hint that never returns fails the range check instead of
                    // hanging the test.
                    var away = 0;
                    for (; away < Seconds(2f * FirstMergeTutorial.ReturnSeconds) && !tutorial.SceneObject.ActiveSelf; away++)
                        Step();
                    Assert.InRange(away, Seconds(FirstMergeTutorial.ReturnSeconds) - 2, Seconds(FirstMergeTutorial.ReturnSeconds) + 2);
                }
                StartGame();
                Assert.True(Tutorial().SceneObject.ActiveSelf);
                Assert.False(GameData.HasCompletedTutorial());
                break;

            case "merged while it is away":
                Drop(4, 0);
                Step(Seconds(30f));
                Assert.False(tutorial.SceneObject.ActiveSelf);
                Assert.True(GameData.HasCompletedTutorial());
                break;

            case "battle begun while it is away":
                BattleManager.Instance.BeginBattle();
                // Ends after ten seconds or as soon as the battle leaves the Game state, since the
                // hint is only forbidden here while the battle runs.
                for (var frame = 0; frame < Seconds(10f) && GameManager.Instance.currentState == GameManager.GameStates.Game; frame++)
                {
                    Step();
                    Assert.False(tutorial.SceneObject.ActiveSelf, "the hint came back in the battle");
                }
                break;
        }
    }

    /// <summary>
    /// Rounds rather than truncates, since the float division can land just under a whole number;
    /// at 60 frames a second 4 s gives 240 and not 239.
    /// </summary>
    static int Seconds(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>
    /// Inactive objects are included because the tests also look the tutorial up while it is
    /// hidden.
    /// </summary>
    static TutorialUI Tutorial() => SceneManager.ActiveScene.FindFirst<TutorialUI>(includeInactive: true)!;

    static Vector2 SlotOnScreen(int slot)
    {
        var point = Camera.Main!.WorldToScreenPoint(Slots[slot].Transform.Position);
        return new Vector2(point.X, point.Y);
    }
}
