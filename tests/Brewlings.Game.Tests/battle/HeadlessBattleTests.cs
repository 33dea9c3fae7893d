/*
 * Plays whole battles without a window, from the begin-battle press until the game state leaves
 * Game. One uses the first level as loaded, the other a mixed three against three in the emptied
 * arena. Both then compare the units, the result and the coins, and the mixed battle also counts
 * the sound cues played.
 */
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class HeadlessBattleTests : BattleHarness
{
    [Fact]
    public void The_free_wolf_pup_wins_the_first_level()
    {
        StartGame();
        Step();
        var units = Units();
        Assert.Equal(2, units.Count);

        Assert.True(PressBeginBattle());
        // 60 * 60 frames are one minute of game time at the harness's 60 frames a second.
        RunUntil(() => GameState != GameManager.GameStates.Game, 60 * 60, "the first battle ending");

        Assert.Equal(GameManager.GameStates.LevelComplete, GameState);
        // The list was taken before the battle, so it holds the pup whatever happened to the enemy
        // since.
        var pup = Assert.Single(units, u => u.MyTeam == Unit.UnitTeam.Human);
        Assert.Equal(Unit.UnitStates.Idle, pup.MyState);
        Assert.True(GameData.CoinCount > 0, "the pup's hits paid nothing");
        Assert.Equal(EconomyManager.Instance.CoinsEarntFromDamage, GameData.CoinCount);
    }

    [Fact]
    public void A_mixed_battle_runs_to_one_result_and_settles()
    {
        StartEmptyArena();
        var players = new Unit[]
        {
            Player<RoamingUnit>("Wolf", new Vector3(-2f, 0f, -3f)),
            Player<RangerUnit>("Ember Drake", new Vector3(0f, 0f, -4f)),
            Player<RoamingUnit>("Spider", new Vector3(2f, 0f, -3f)),
        };
        var enemies = new Unit[]
        {
            Enemy<RoamingUnit>("Wolf Pup", new Vector3(-2f, 0f, 4f)),
            Enemy<RangerUnit>("Sprout", new Vector3(0f, 0f, 5f)),
            Enemy<RoamingUnit>("Spider Toxin", new Vector3(2f, 0f, 4f)),
        };

        var heard = new Dictionary<string, int>();
        void Hear(AudioCue cue) => heard[cue.Name] = heard.GetValueOrDefault(cue.Name) + 1;
        AudioCues.CuePlayed += Hear;
        try
        {
            Assert.True(PressBeginBattle());
            RunUntil(() => GameState != GameManager.GameStates.Game, 60 * 60, "the battle ending");
            // Four more seconds let late shots land and effects run out; the result, the coins and
            // the count of deaths must still agree afterwards.
            Step(4 * 60);
        }
        finally
        {
            AudioCues.CuePlayed -= Hear;
        }

        // Every strike, shot, hit, death and paid hit is heard, and the result once.
        Assert.All([SoundCues.MeleeStrike, SoundCues.Shot, SoundCues.ProjectileImpact, SoundCues.CoinPopup], cue => Assert.True(heard.GetValueOrDefault(cue) > 0, cue));
        // Each death is heard exactly once: two dead players and three dead enemies need five
        // cues.
        Assert.Equal(enemies.Count(u => u.IsDead()) + players.Count(u => u.IsDead()), heard[SoundCues.UnitDeath]);
        Assert.Equal(1, heard.GetValueOrDefault(SoundCues.Victory) + heard.GetValueOrDefault(SoundCues.Defeat));
        // Either side may win, so the checks below are written for winners and losers and not for
        // a fixed team.
        var (winners, losers) = GameState == GameManager.GameStates.LevelComplete ? (players, enemies) : (enemies, players);
        Assert.All(losers, u => Assert.True(u.IsDead()));
        Assert.All(winners, u => Assert.True(u.IsDead() || u.MyState == Unit.UnitStates.Idle));
        Assert.Contains(winners, u => !u.IsDead());
        Assert.Equal(1, LevelsCompleted + GamesOver);
        Assert.Null(SceneManager.ActiveScene.FindFirst<Projectile>());
        Assert.Equal(EconomyManager.Instance.CoinsEarntFromDamage, GameData.CoinCount);
    }
}
