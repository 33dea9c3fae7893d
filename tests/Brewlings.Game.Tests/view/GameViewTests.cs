/*
 * Compares what GameView reports with the state a newly started game should have, and checks that
 * the view's enums match the game's own. The first test keeps one view across a reload of the
 * scene, while the second needs no running game because it only reads enum types.
 */
using System.Globalization;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.UI;
using Brewlings.Game.View;

namespace Brewlings.Game.Tests.View;

/// <summary>The outside view of the game shows what is on screen, and follows every new load of the scene.</summary>
[Collection(GameCollection.Name)]
public sealed class GameViewTests : GameHarness
{
    [Fact]
    public void A_first_launch_is_seen_as_a_person_sees_it_also_after_the_scene_loads_again()
    {
        // Made before the game starts and never replaced, so it must find the scene's objects
        // afresh and not hold on to those of an earlier load.
        var view = new GameView();
        StartGame();
        Step(30);

        // The first pass checks the launch and the second the reloaded scene; both must look the
        // same.
        for (var load = 0; load < 2; load++)
        {
            Assert.Equal(GamePhase.Game, view.Play.State);
            Assert.Equal(1, view.Play.LevelNumber);
            Assert.False(view.BuyButton.Shown);
            Assert.True(view.BattleButton.Clickable);
            Assert.Equal("FIGHT!", view.BattleButton.Label);
            Assert.True(view.ResetButton.Clickable);
            Assert.Equal("LEVEL 1", view.LevelLabel);
            Assert.Equal("0", view.CoinLabel);
            Assert.True(view.BoardReady);
            var slot = view.Slot(0);
            Assert.Equal("Wolf Pup", slot.Kind);
            Assert.InRange(slot.Centre!.Value.Y, 0f, 960f);
            Assert.True(view.Merges("Wolf Pup"));
            Assert.Equal(1, view.LivingUnits(Team.Human));
            Assert.False(view.Tutorial!.Value.Shown);
            Assert.False(view.HandPointer!.Value.Visible);
            Assert.Equal("play", view.Camera!.Value.Live);

            SceneManager.LoadScene(GameScenes.GameSceneIndex);
            Step(30);
        }
    }

    // Each of the view's own words for a state of the game, beside the game's: the view converts by value.
    public static TheoryData<Type, Type> ViewWords => new()
    {
        { typeof(Team), typeof(Unit.UnitTeam) },
        { typeof(UnitState), typeof(Unit.UnitStates) },
        { typeof(CauldronPhase), typeof(CauldronManager.CauldronState) },
        { typeof(GamePhase), typeof(GameManager.GameStates) },
        { typeof(TutorialHint), typeof(TutorialUI.TutorialType) },
        { typeof(SelectedKind), typeof(CreativeManager.SelectedUnit) },
    };

    [Theory]
    [MemberData(nameof(ViewWords))]
    public void The_views_words_name_each_state_of_the_game_as_the_game_does(Type view, Type game)
    {
        // Compares texts of name and number, such as HoldAndRelease=1, in order of value. A member
        // added, renamed or renumbered on one side only therefore fails, which matters because a
        // conversion by value would otherwise give the wrong word without any error.
        Assert.Equal(Words(game), Words(view));

        static string[] Words(Type type) => Enum.GetValues(type).Cast<object>().Select(v => $"{v}={Convert.ToInt32(v, CultureInfo.InvariantCulture)}").ToArray();
    }
}
