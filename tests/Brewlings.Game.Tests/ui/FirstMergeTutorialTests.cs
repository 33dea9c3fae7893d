using System.Numerics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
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
        Step(10);
        Assert.False(tutorial.SceneObject.ActiveSelf);

        Spawn("Wolf Pup", 1);
        Step();
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(TutorialUI.TutorialType.SlideControls, tutorial.tutorialType);
        var hint = SceneManager.ActiveScene.FindFirst<SlideControlsHint>()!;
        Assert.True(hint.SceneObject.ActiveSelf);
        Assert.True(Vector2.Distance(hint.From, SlotOnScreen(1)) < 60f, $"points from {hint.From}, slot 1 is at {SlotOnScreen(1)}");
        Assert.True(Vector2.Distance(hint.To, SlotOnScreen(0)) < 60f, $"points to {hint.To}, slot 0 is at {SlotOnScreen(0)}");
        Assert.False(StoreOnDisk().HasKey("HasCompletedTutorial"));

        Drag(SlotOnScreen(1), SlotOnScreen(0));
        Assert.Equal("Wolf", Board()[0]);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.True(GameData.HasCompletedTutorial());
        Assert.Equal(1, StoreOnDisk().GetInt("HasCompletedTutorial"));

        StartGame();
        Spawn("Wolf", 3);
        Spawn("Wolf Pup", 1);
        Spawn("Wolf Pup", 2);
        Step(10);
        Assert.False(Tutorial().SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hint_left_alone_goes_after_4_s_and_stays_away_for_the_level_but_not_for_the_next()
    {
        StartReturning((0, "Wolf Pup"), (4, "Wolf Pup"));
        Step();
        Assert.True(Tutorial().SceneObject.ActiveSelf);
        Step(241);
        Assert.False(Tutorial().SceneObject.ActiveSelf);
        Spawn("Sprout", 1);
        Spawn("Sprout", 2);
        Step(10);
        Assert.False(Tutorial().SceneObject.ActiveSelf);

        StartGame();
        Assert.True(Tutorial().SceneObject.ActiveSelf);
        Assert.False(GameData.HasCompletedTutorial());
    }

    static TutorialUI Tutorial() => SceneManager.ActiveScene.FindFirst<TutorialUI>(includeInactive: true)!;

    static Vector2 SlotOnScreen(int slot)
    {
        var point = Camera.Main!.WorldToScreenPoint(Slots[slot].Transform.Position);
        return new Vector2(point.X, point.Y);
    }
}
