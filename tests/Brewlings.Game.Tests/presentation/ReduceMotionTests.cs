/*
 * Plays the same session twice, with full and with reduced motion, and compares the counts of
 * shakes, flashes and punches as well as the state the battle ends in. BrewAndFight resets the
 * engine, writes the saved progress, starts the game, brews once and fights to the end. A second
 * test checks the halving of punches directly.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Storage;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Scenes;
using Brewlings.Game.Settings;

namespace Brewlings.Game.Tests.Presentation;

/// <summary>Less motion: no shake and no white flash, shorter punches, and the game itself plays as it would have.</summary>
[Collection(GameCollection.Name)]
public sealed class ReduceMotionTests : GameHarness
{
    /// <summary>A brew, which shakes and flashes, then the level's battle to its end; what was played and how the battle went.</summary>
    static (int Shakes, int Flashes, int Punches, string Outcome) BrewAndFight(bool reduced)
    {
        // Both runs happen in one test, so the second must start from a clean engine. Scenes are
        // registered and settings begun again after the reset, and the saved values are in place
        // before the game starts.
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
        GameSettings.Begin(new PlayerSettings { ReduceMotion = reduced });
        Prefs.Current.SetInt("FirstSession", 1);
        Prefs.Current.SetInt("CurrentSavedLevel", 4);
        Prefs.Current.SetString("Slot_0_Unit", "Wolf");
        Prefs.Current.SetString("Slot_1_Unit", "Sprout");
        StartGame();
        Step(30);
        var cauldron = CauldronManager.Instance;
        cauldron.OpenCauldron();
        Step(30);
        cauldron.PlayBrewSequence();
        // The limit is in frames: 600 are 10 s for the brew, and 7200 below are 2 minutes for the
        // battle.
        RunUntil(() => !cauldron.IsCauldronOpen, 60 * 10, "the brew and the cauldron closing");
        Step(60);
        BattleManager.Instance.BeginBattle();
        RunUntil(() => GameManager.Instance.currentState != GameManager.GameStates.Game, 60 * 120, "the battle ending");
        Step(120);
        // The outcome joins the end state, coins, coins from damage and saved level into one
        // string, so a single comparison covers them and a failure shows both sets.
        return (Motion.ShakesPlayed, Motion.FlashesPlayed, Motion.PunchesPlayed,
            $"{GameManager.Instance.currentState} {GameData.CoinCount} {EconomyManager.Instance.CoinsEarntFromDamage} {GameData.CurrentSavedLevelIndex}");
    }

    [Fact]
    public void With_less_motion_nothing_shakes_or_flashes_and_the_battle_ends_as_it_would_have()
    {
        var moving = BrewAndFight(reduced: false);
        var still = BrewAndFight(reduced: true);

        // The run with motion is the control: it proves that this session does shake and flash,
        // without which the zeros below would show nothing.
        Assert.True(moving.Shakes > 0 && moving.Flashes > 0, $"{moving.Shakes} shakes and {moving.Flashes} flashes with the motion on");
        Assert.Equal(0, still.Shakes);
        Assert.Equal(0, still.Flashes);
        // Punches are shortened and not switched off, so some must still be counted.
        Assert.True(still.Punches > 0);
        Assert.Equal(moving.Outcome, still.Outcome);
    }

    [Fact]
    public void Punches_are_half_as_long_and_half_as_large()
    {
        Motion.Reduced = true;

        Assert.Equal(0.2f, Motion.Punch(0.4f), 5);
        // Halving is exact in floating point, so the vector needs no tolerance.
        Assert.Equal(new System.Numerics.Vector3(0.1f), Motion.Punch(new System.Numerics.Vector3(0.2f)));
    }
}
