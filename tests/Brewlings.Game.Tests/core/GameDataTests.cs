/*
 * Checks the saved values of the game: coins, level indices, purchases, rings and the tutorial
 * flag. Tests write either through GameData or straight into Prefs.Current and read back through
 * the other, which pins both the store keys and the limits applied on reading. The coin event is
 * static, so the one listener here is removed in Dispose.
 */
using Brewlings.Engine.Storage;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class GameDataTests : GameHarness
{
    /// <summary>
    /// Balances in the order the coin event reported them; xUnit makes a new instance for each
    /// case, so it starts empty.
    /// </summary>
    readonly List<int> heard = new();

    void Listen(int balance) => heard.Add(balance);

    public override void Dispose()
    {
        // The event would otherwise keep this instance alive and go on calling it during later
        // tests. Removing a handler that was never added does nothing, so tests that do not listen
        // may pass through here as well.
        GameData.OnCoinCountUpdated -= Listen;
        base.Dispose();
    }

    [Fact]
    public void A_first_launch_reads_zero_everywhere()
    {
        Assert.Equal(0, GameData.CoinCount);
        Assert.Equal(0, GameData.CurrentSavedLevelIndex);
        Assert.Equal(0, GameData.CurrentLevelToLoadIndex);
        Assert.Equal(0, GameData.UnitsPurchasedCount);
        Assert.False(GameData.HasCompletedTutorial());
        Assert.Equal(0, GameData.CurrentRingCount());
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue and does not wrap: 2147483000 + 1000 gives
    /// 2147483647. It passes through a float, which has 24 bits of precision, so 16777217 (2^24 +
    /// 1) comes back as 16777216 even when 0 is added. A stored -5 is raised to 0 in the same way.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(300, 0, 300)]
    [InlineData(300, 45, 345)]
    [InlineData(16777217, 0, 16777216)]
    [InlineData(-5, 0, 0)]
    [InlineData(2147483000, 1000, 2147483647)]
    [InlineData(-2147483000, -1000, 0)]
    public void Modifying_the_balance_clamps_at_zero_rounds_through_a_float_and_always_tells(int start, int amount, int expected)
    {
        GameData.CoinCount = start;
        GameData.OnCoinCountUpdated += Listen;

        GameData.ModifyCoinCount(amount);

        Assert.Equal(expected, GameData.CoinCount);
        // Exactly one report is expected, also for an amount of 0, and it carries the clamped
        // balance and not the raw sum.
        Assert.Equal(new[] { expected }, heard);
    }

    /// <summary>
    /// The clamp and the event belong to ModifyCoinCount alone, so code that assigns CoinCount must
    /// not expect listeners to hear of it.
    /// </summary>
    [Fact]
    public void Setting_the_balance_directly_stores_it_unchanged_and_raises_nothing()
    {
        GameData.OnCoinCountUpdated += Listen;
        GameData.CoinCount = -5;
        Assert.Equal(-5, GameData.CoinCount);
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_stored_one_means_the_tutorial_is_done(int stored, bool done)
    {
        // Written straight to the store, since values such as 2 cannot come from the true or false
        // that the setter takes.
        Prefs.Current.SetInt("HasCompletedTutorial", stored);
        Assert.Equal(done, GameData.HasCompletedTutorial());
    }

    [Fact]
    public void Values_live_under_their_store_keys()
    {
        // Set to 3 and then raised by one, so the store must hold 4; this shows that the increment
        // starts from the saved value.
        GameData.CurrentSavedLevelIndex = 3;
        GameData.IncrementCurrentSavedLevelIndex();
        GameData.SetCurrentLevelToLoadIndex(6);
        GameData.UnitsPurchasedCount = 2;
        GameData.ToggleHasCompletedTutorial(true);
        GameData.IncrementRingCount();

        var store = Prefs.Current;
        // The keys are spelt out because saved games depend on them: a renamed key would read as 0
        // for an existing player.
        Assert.Equal(4, store.GetInt("CurrentSavedLevel"));
        Assert.Equal(4, GameData.CurrentLevel);
        Assert.Equal(6, store.GetInt("CurrentLevelToLoad"));
        Assert.Equal(2, store.GetInt("CurrentUnitsPurchasedCount"));
        Assert.Equal(1, store.GetInt("HasCompletedTutorial"));
        Assert.Equal(1, store.GetInt("CurrentRingCount"));
    }

    /// <summary>
    /// Negative counts read as 0, and int.MaxValue reads as one less, which leaves room to add one
    /// without overflow. Ordinary values such as 41 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("CurrentUnitsPurchasedCount", -5, 0)]
    [InlineData("CurrentUnitsPurchasedCount", int.MinValue, 0)]
    [InlineData("CurrentUnitsPurchasedCount", int.MaxValue, int.MaxValue - 1)]
    [InlineData("CurrentSavedLevel", int.MaxValue, int.MaxValue - 1)]
    [InlineData("CurrentSavedLevel", -1, 0)]
    [InlineData("CurrentLevelToLoad", -7, 0)]
    [InlineData("CurrentRingCount", -2, 0)]
    [InlineData("CurrentSavedLevel", 41, 41)]
    public void Hand_edited_counts_read_within_what_the_game_can_count_on(string key, int stored, int read)
    {
        Prefs.Current.SetInt(key, stored);

        // The last arm takes any key not listed, so a case for a new key needs its own arm or it
        // would read the ring count.
        var value = key switch
        {
            "CurrentUnitsPurchasedCount" => GameData.UnitsPurchasedCount,
            "CurrentSavedLevel" => GameData.CurrentSavedLevelIndex,
            "CurrentLevelToLoad" => GameData.CurrentLevelToLoadIndex,
            _ => GameData.CurrentRingCount(),
        };

        Assert.Equal(read, value);
        Assert.Equal(GameData.CurrentSavedLevelIndex, GameData.CurrentLevel);
    }
}
