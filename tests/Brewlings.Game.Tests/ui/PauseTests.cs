/*
 * Checks that pausing with P freezes a battle completely and that the pause overlay can be clicked
 * away. The main test plays the same battle twice, once straight through and once with a long
 * pause, and compares the final state and the game time. Battle steps the game until it leaves the
 * Game state, and Outcome turns coins, save, units and positions into one text that can be
 * compared whole. The engine is reset between the two runs, so the second starts from the
 * beginning again.
 */
using System.Globalization;
using System.Text;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Storage;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Scenes;
using Brewlings.Game.UI;
using Brewlings.Game.View;

namespace Brewlings.Game.Tests.UI;

/// <summary>P stands the game still: nothing of a battle changes while it is paused, so it ends as it would have.</summary>
[Collection(GameCollection.Name)]
public sealed class PauseTests : GameHarness
{
    const int PausedFrames = 600;

    /// <summary>A returning player on level 9 with a mixed board against a mixed line-up.</summary>
    static void StartMixedBattle()
    {
        Prefs.Current.SetInt("FirstSession", 1);
        Prefs.Current.SetInt("CurrentSavedLevel", 8);
        Prefs.Current.SetInt("CoinCount", 500);
        string[] board = ["Wolf", "Sprout", "Spider Toxin", "Ember Drake", "Pot Plant", "Wolf Pup"];
        for (var i = 0; i < board.Length; i++)
            Prefs.Current.SetString($"Slot_{i}_Unit", board[i]);
        StartGame();
        Step(30);
        BattleManager.Instance.BeginBattle();
    }

    /// <summary>Plays the battle to its end, pausing with P after <paramref name="pauseAfter"/> frames of it; what the battle left behind.</summary>
    static (string Outcome, float Seconds, int Frames) Battle(int? pauseAfter)
    {
        StartMixedBattle();
        var frames = 0;
        while (GameManager.Instance.currentState == GameManager.GameStates.Game)
        {
            // With null the comparison is never true, so the battle runs unpaused. The frames
            // stepped during a pause are not added to the count.
            if (frames == pauseAfter)
            {
                PressKey(Key.P);
                Assert.True(GamePause.IsPaused);
                // Taken after the key press, so only changes made during the pause itself can
                // break the comparison.
                var before = Outcome();
                var time = Time.GameTime;
                Step(PausedFrames);
                Assert.Equal(before, Outcome());
                Assert.Equal(time, Time.GameTime);
                PressKey(Key.P);
                Assert.False(GamePause.IsPaused);
            }
            Step();
            frames++;
            // A guard of 7200 frames, so a battle that never ends fails instead of looping
            // forever.
            Assert.True(frames < 60 * 120, "the battle did not end in two minutes");
        }
        // Read before the extra 120 frames, so it marks the end of the battle, while the outcome
        // also includes what those frames change.
        var seconds = Time.GameTime;
        Step(120);
        return (Outcome(), seconds, frames);
    }

    /// <summary>
    /// Entries are sorted ordinally and numbers written in the invariant culture, so neither
    /// dictionary order nor the machine's locale can make two equal games differ. Positions keep
    /// four decimals, and smaller differences go unseen.
    /// </summary>
    static string Outcome()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{GameManager.Instance.currentState} coins {GameData.CoinCount} earned {EconomyManager.Instance.CoinsEarntFromDamage}\n");
        foreach (var (key, value) in Prefs.Current.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            text.Append(CultureInfo.InvariantCulture, $"{key}={value}\n");
        foreach (var (key, value) in Prefs.Current.Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            text.Append(CultureInfo.InvariantCulture, $"{key}={value}\n");
        var units = new List<UnitView>();
        new GameView().Units(units);
        foreach (var unit in units)
            text.Append(CultureInfo.InvariantCulture, $"{unit.Team} {unit.Kind} {unit.State} {unit.Health}\n");
        foreach (var unit in UnitRoster.Units)
            text.Append(CultureInfo.InvariantCulture, $"{unit.Transform.Position.X:0.0000} {unit.Transform.Position.Z:0.0000}\n");
        return text.ToString();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(97)]
    [InlineData(400)]
    public void A_battle_paused_for_600_frames_ends_with_the_same_result_coins_and_save(int pauseAfter)
    {
        var (unpaused, seconds, length) = Battle(null);
        EngineLoop.Reset();
        // The scenes are registered again after the reset, before the second battle loads them.
        GameBuild.RegisterScenes();
        // Keeps the pause inside the battle: if it lasted 300 frames, a pause asked for at 400
        // would never come, so it is moved to 297.
        var (paused, pausedSeconds, _) = Battle(Math.Min(pauseAfter, length - 3));

        Assert.Equal(unpaused, paused);
        Assert.Equal(seconds, pausedSeconds);
    }

    [Fact]
    public void The_overlay_shows_while_paused_and_a_click_on_it_plays_on()
    {
        StartGame();
        Step(30);
        PressKey(Key.P);

        var elements = new List<ScreenElementView>();
        GameView.ScreenElements(elements);
        Assert.Contains(elements, e => e.Text == "PAUSED");
        var overlay = elements.Single(e => e.Name == "Pause Overlay");
        Assert.Equal(540f, overlay.Rect.Width);

        Click(overlay.Rect.Center);
        Step();

        Assert.False(GamePause.IsPaused);
        // The list is reused, so the elements gathered while paused are dropped before the search
        // for the missing text.
        elements.Clear();
        GameView.ScreenElements(elements);
        Assert.DoesNotContain(elements, e => e.Text == "PAUSED");
    }
}
