/*
 * Checks how a battle is won, lost or refused in the emptied arena. Units are placed and the
 * battle begun through the harness, then deaths are dealt directly or by a real projectile. The
 * harness counts the announced results, which are compared with the game state and the saved
 * level.
 */
using System.Numerics;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class BattleResultTests : BattleHarness
{
    /// <summary>
    /// Two player units (P0, P1) against two enemies (E0, E1), killed in the given order; the result is
    /// decided by the first team wiped out and never changes afterwards.
    /// </summary>
    [Theory]
    [InlineData(new[] { "E0", "E1" }, 1, 0, GameManager.GameStates.LevelComplete)]
    [InlineData(new[] { "P0", "P1" }, 0, 1, GameManager.GameStates.GameOver)]
    [InlineData(new[] { "E0", "E1", "P0" }, 1, 0, GameManager.GameStates.LevelComplete)]
    [InlineData(new[] { "E0", "E1", "P0", "P1" }, 1, 0, GameManager.GameStates.LevelComplete)]
    [InlineData(new[] { "P0", "P1", "E0", "E1" }, 0, 1, GameManager.GameStates.GameOver)]
    [InlineData(new[] { "P0", "E0", "E1", "P1" }, 1, 0, GameManager.GameStates.LevelComplete)]
    public void The_result_is_decided_once(string[] deaths, int completed, int over, GameManager.GameStates final)
    {
        StartEmptyArena();
        var savedLevel = GameData.CurrentSavedLevelIndex;
        var units = new Dictionary<string, Unit>
        {
            ["P0"] = Player<RoamingUnit>("Wolf Pup", new Vector3(-1f, 0f, 0f)),
            ["P1"] = Player<RangerUnit>("Sprout", new Vector3(1f, 0f, 0f)),
            ["E0"] = Enemy<RoamingUnit>("Wolf Pup", new Vector3(-1f, 0f, 8f)),
            ["E1"] = Enemy<RangerUnit>("Sprout", new Vector3(1f, 0f, 8f)),
        };
        Assert.True(PressBeginBattle());

        // No frame is stepped between the kills and the asserts, so the result has to be reached
        // within the TakeDamage calls themselves.
        foreach (var name in deaths)
            Kill(units[name]);

        Assert.Equal(completed, LevelsCompleted);
        Assert.Equal(over, GamesOver);
        Assert.Equal(final, GameState);
        // A win moves the saved level on by exactly one and a defeat leaves it, even when the
        // other team is wiped out later.
        Assert.Equal(savedLevel + completed, GameData.CurrentSavedLevelIndex);
        Assert.All(units.Values, u => Assert.True(u.IsDead() || u.MyState == Unit.UnitStates.Idle));
    }

    [Fact]
    public void A_shot_still_in_flight_after_the_victory_can_kill_but_not_undo_it()
    {
        StartEmptyArena();
        var player = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        // One health point means that any shot that does damage kills.
        player.CurrentHealth = 1;
        var shooter = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 6f));
        Assert.True(PressBeginBattle());
        RunUntil(ShotInFlight, 300, "the enemy's first shot");
        Assert.False(shooter.IsDead());

        // The shooter is the only enemy, so its death wins the level while its projectile is still
        // flying towards the player.
        Kill(shooter);
        Assert.Equal(GameManager.GameStates.LevelComplete, GameState);
        RunUntil(() => player.IsDead(), 120, "the late shot landing");

        Assert.Equal(GameManager.GameStates.LevelComplete, GameState);
        Assert.Equal(1, LevelsCompleted);
        Assert.Equal(0, GamesOver);
    }

    [Fact]
    public void Begin_battle_does_nothing_without_a_living_player_unit()
    {
        StartEmptyArena();
        var enemy = Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 6f));
        var begun = 0;
        void Count() => begun++;
        BattleManager.OnBattleBegin += Count;

        // The battle is refused in two cases: first with no player unit at all, then with one that
        // is dead. Both rest on IsTeamDead being true for the human team.
        var pressedEmpty = PressBeginBattle();
        var dead = Player<RoamingUnit>("Wolf Pup", Vector3.Zero);
        Kill(dead);
        var pressedDead = PressBeginBattle();
        // The event is static, so the handler comes off before the asserts, which may throw.
        BattleManager.OnBattleBegin -= Count;

        Assert.False(pressedEmpty);
        Assert.False(pressedDead);
        Assert.Equal(0, begun);
        Assert.Equal(Unit.UnitStates.Idle, enemy.MyState);
    }

    static bool ShotInFlight() => Brewlings.Engine.Scenes.SceneManager.ActiveScene.FindFirst<Projectile>() is not null;
}
