/*
 * Checks the price of the next unit as EconomyManager works it out from the saved purchase count
 * and a level term. GetCost computes from LevelNumber on each call, while CurrentCost goes by
 * CurrentLevel and lags behind a purchase. OnUnitBought raises the count, and with it the next
 * price, but leaves the coins alone.
 */
using Brewlings.Engine.Core;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;

namespace Brewlings.Game.Tests.Economy;

[Collection(GameCollection.Name)]
public sealed class PriceTests : GameHarness
{
    readonly EconomyManager economy;

    public PriceTests()
    {
        SceneObject.Create("EconomyManager").AddComponent<EconomyManager>();
        economy = EconomyManager.Instance;
    }

    /// <summary>
    /// The price is 160 + 128 × units × multiplier, where the multiplier doubles at levels 6, 11
    /// and so on. Only the part for units grows: 4 units at level 6 cost 160 + 4 × 256 = 1184, and
    /// 10 at level 11 cost 160 + 10 × 512 = 5280.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 160)]
    [InlineData(0, 1, 160)]
    [InlineData(1, 1, 288)]
    [InlineData(2, 1, 416)]
    [InlineData(5, 1, 800)]
    [InlineData(4, 5, 672)]
    [InlineData(4, 6, 1184)]
    [InlineData(3, 6, 928)]
    [InlineData(10, 11, 5280)]
    public void The_price_grows_with_units_bought_and_doubles_every_five_levels(int unitsBought, int level, int price)
    {
        GameData.UnitsPurchasedCount = unitsBought;
        economy.LevelNumber = level;

        Assert.Equal(price, economy.GetCost());
    }

    [Fact]
    public void A_negative_purchase_count_in_the_file_never_makes_buying_pay()
    {
        // Written straight to the store, as a damaged save would hold it. Taken as it stands, -50
        // would give 160 - 6400 = -6240; it counts as 0, and the next purchase makes it 1, not
        // -49.
        Brewlings.Engine.Storage.Prefs.Current.SetInt("CurrentUnitsPurchasedCount", -50);

        Assert.Equal(160, economy.GetCost());
        economy.OnUnitBought();
        Assert.Equal(288, economy.GetCost());
    }

    [Fact]
    public void Without_a_level_interval_the_multiplier_stays_one()
    {
        GameData.UnitsPurchasedCount = 4;
        // An interval of zero cannot be divided by, so it has to mean no doubling at all, even at
        // level 40.
        economy.LevelInterval = 0;
        economy.LevelNumber = 40;

        Assert.Equal(160 + 4 * 128, economy.GetCost());
    }

    [Fact]
    public void A_price_past_the_int_range_stays_at_its_largest_value_instead_of_turning_negative()
    {
        // Level 400 lies 79 doublings up, far beyond an int, so the result must be capped rather
        // than wrap round.
        GameData.UnitsPurchasedCount = 1000;
        economy.LevelNumber = 400;

        Assert.Equal(int.MaxValue, economy.GetCost());
    }

    [Theory]
    [InlineData(159, false)]
    [InlineData(160, true)]
    public void A_unit_is_affordable_from_exactly_its_price(int coins, bool affordable)
    {
        GameData.CoinCount = coins;

        Assert.Equal(affordable, economy.CanAffordUnit());
    }

    [Fact]
    public void A_purchase_takes_no_coins_raises_the_count_and_so_the_price()
    {
        GameData.CoinCount = 500;
        Step();

        economy.OnUnitBought();
        Assert.Equal(288, economy.GetCost());
        economy.OnUnitBought();

        Assert.Equal(2, GameData.UnitsPurchasedCount);
        Assert.Equal(416, economy.GetCost());
        Assert.Equal(500, GameData.CoinCount);
    }

    [Fact]
    public void The_current_cost_uses_its_own_level_term_and_the_count_before_the_purchase()
    {
        GameData.UnitsPurchasedCount = 3;
        // The two level terms differ on purpose: CurrentCost uses level 6, 160 + 3 × 256 = 928,
        // while GetCost uses level 1. After the purchase CurrentCost still reflects three units,
        // and GetCost already counts four.
        economy.CurrentLevel = 6;
        economy.LevelNumber = 1;
        Step();
        Assert.Equal(928, economy.CurrentCost);

        economy.OnUnitBought();

        Assert.Equal(928, economy.CurrentCost);
        Assert.Equal(160 + 4 * 128, economy.GetCost());
    }

    [Fact]
    public void Raising_the_level_term_raises_the_price_from_the_sixth_level()
    {
        GameData.UnitsPurchasedCount = 4;
        economy.LevelNumber = 5;

        // Going from 5 to 6 crosses the first doubling, so four units go from 672 to 1184.
        economy.IncrementLevel();

        Assert.Equal(1184, economy.GetCost());
    }
}
