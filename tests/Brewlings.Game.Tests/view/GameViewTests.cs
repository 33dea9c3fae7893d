using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.View;

namespace Brewlings.Game.Tests.View;

/// <summary>The outside view of the game shows what is on screen, and follows every new load of the scene.</summary>
[Collection(GameCollection.Name)]
public sealed class GameViewTests : GameHarness
{
    [Fact]
    public void A_first_launch_is_seen_as_a_person_sees_it_also_after_the_scene_loads_again()
    {
        var view = new GameView();
        StartGame();
        Step(30);

        for (var load = 0; load < 2; load++)
        {
            Assert.Equal(GameManager.GameStates.Game, view.Play.State);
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
            Assert.Equal(1, view.LivingUnits(Unit.UnitTeam.Human));
            Assert.False(view.Tutorial!.Value.Shown);
            Assert.False(view.HandPointer!.Value.Visible);
            Assert.Equal("play", view.Camera!.Value.Live);

            SceneManager.LoadScene(GameScenes.GameSceneIndex);
            Step(30);
        }
    }
}
