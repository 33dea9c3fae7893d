/*
 * Checks army upgrades from the panel's button down to the save file and the units.
 * UpgradeManager.Buy takes the coins and raises the level in one step; the prefs hold both in
 * memory until the frame ends and then write them together. Panel tests click at real screen
 * positions, so layout, the button's state and the purchase are all exercised. Others compare unit
 * stats before and after buying, or check the price and percent formulas alone.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Tests.Board;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.Economy;

[Collection(GameCollection.Name)]
public sealed class UpgradeTests : BoardHarness
{
    /// <summary>
    /// Looked up afresh on each use, so it belongs to the scene now running; inactive objects are
    /// included so that the panel can be found while it is hidden.
    /// </summary>
    static UpgradesUI Panel => SceneManager.ActiveScene.FindFirst<UpgradesUI>(includeInactive: true)!;

    static UpgradeRow Row(int index) => Panel.Rows[index];

    static UpgradeData Health => GameContent.Upgrades[0];

    static int FirstPrice => Health.PriceAfter(0);

    /// <summary>
    /// The level index and coins go in before the scene starts, so it comes up with them. The two
    /// creatures give the player an army to measure.
    /// </summary>
    static void Start(int coins)
    {
        GameData.CurrentSavedLevelIndex = 4;
        GameData.CoinCount = coins;
        StartReturning((0, "Wolf"), (1, "Sprout"));
        Step(10);
    }

    /// <summary>
    /// Clicks the centre of the button's screen rectangle: one at x 100 and 40 wide is hit at x
    /// 120. Going through input lets a greyed button refuse the click, which calling its handler
    /// would not show.
    /// </summary>
    static void Press(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        Click(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    static void OpenPanel()
    {
        Press(SceneManager.ActiveScene.FindFirst<GameUI>()!._upgradesButton!);
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void A_purchase_saves_its_coins_and_its_level_together_or_neither()
    {
        Start(FirstPrice + 1000);
        var key = GameData.UpgradeLevelKey(Health.Id);

        Assert.True(UpgradeManager.Instance.Buy(0));

        // Between the two changes and the frame's end nothing has reached the file: a crash now keeps the old save whole.
        var before = StoreOnDisk();
        Assert.Equal(FirstPrice + 1000, before.GetInt("CoinCount"));
        Assert.False(before.HasKey(key));
        // Ends the frame for the prefs alone, so the write is seen without any other frame work.
        // The file then holds both the 1000 coins left over and level 1.
        Prefs.Current.EndFrame();
        var after = StoreOnDisk();
        Assert.Equal(1000, after.GetInt("CoinCount"));
        Assert.Equal(1, after.GetInt(key));
    }

    [Fact]
    public void The_panel_buys_the_next_level_at_the_shown_price_and_shows_the_new_level_effect_and_price()
    {
        Start(FirstPrice + 1000);
        OpenPanel();
        var row = Row(0);
        Assert.Equal(EconomyManager.AbbreviateNumber(FirstPrice), row.priceText!.Text);
        Assert.Equal("LV 0", row.levelText!.Text);

        Press(row.buyButton!);

        Assert.Equal(1000, GameData.CoinCount);
        Assert.Equal("LV 1", row.levelText.Text);
        Assert.Equal($"Now +{Health.StepPercent}%", row.nowText!.Text);
        // "Next" shows the whole effect at level 2, not the gain over level 1.
        Assert.Equal($"Next +{Health.PercentAt(2)}%", row.nextText!.Text);
        Assert.Equal(EconomyManager.AbbreviateNumber(Health.PriceAfter(1)), row.priceText.Text);
        var saved = StoreOnDisk();
        Assert.Equal(1000, saved.GetInt("CoinCount"));
        Assert.Equal(1, saved.GetInt(GameData.UpgradeLevelKey(Health.Id)));
    }

    /// <summary>
    /// Coins equal to the price are enough; one coin fewer is not.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_buy_button_the_coins_do_not_reach_is_greyed_and_buys_nothing(int shortBy, bool available)
    {
        // -1 stands for no coins at all, else the coins fall short of the price by that many.
        var coins = shortBy < 0 ? 0 : FirstPrice - shortBy;
        Start(coins);
        OpenPanel();
        var row = Row(0);

        Assert.Equal(available, row.buyButton!.Interactable);
        Assert.Equal(available ? 1f : 0.5f, row.buyGroup!.Alpha);
        // Clicked in every case: with too few coins the level must stay 0 and the balance
        // untouched, while exact coins end at 0.
        Press(row.buyButton);
        Assert.Equal(available ? 1 : 0, UpgradeManager.Instance.Level(0));
        Assert.Equal(available ? 0 : coins, GameData.CoinCount);
    }

    [Fact]
    public void Coins_arriving_while_the_panel_is_open_make_a_greyed_upgrade_available()
    {
        Start(FirstPrice - 500);
        OpenPanel();
        Assert.False(Row(0).buyButton!.Interactable);

        // No frame is stepped before the next check, so the panel has to react to the coin change
        // itself.
        GameData.ModifyCoinCount(500);

        Assert.True(Row(0).buyButton!.Interactable);
    }

    [Theory]
    [InlineData(0, 1.1f, 1f)]
    [InlineData(1, 1f, 1.1f)]
    public void A_bought_upgrade_raises_the_army_on_the_board_at_once(int upgrade, float health, float damage)
    {
        Start(GameContent.Upgrades[upgrade].PriceAfter(0));
        var army = UnitRoster.Units.Where(u => u.MyTeam == Unit.UnitTeam.Human).ToList();
        // Unit stats are whole numbers, so totals for the army are compared; rounding on one small
        // unit would blur the ratio more. The other stat must keep a ratio of 1.
        var healthBefore = army.Sum(u => u.MaxHealth);
        var damageBefore = army.Sum(u => u.AttackDamage);
        var strengthBefore = ArmyStrength.Of(Unit.UnitTeam.Human);

        Assert.True(UpgradeManager.Instance.Buy(upgrade));

        Assert.Equal(health, army.Sum(u => u.MaxHealth) / (float)healthBefore, 2);
        Assert.Equal(damage, army.Sum(u => u.AttackDamage) / (float)damageBefore, 2);
        // Current health rises along with the maximum, so a unit at full health does not look
        // wounded after the purchase.
        Assert.All(army, u => Assert.Equal(u.MaxHealth, u.CurrentHealth));
        Assert.True(ArmyStrength.Of(Unit.UnitTeam.Human) > strengthBefore);
    }

    [Fact]
    public void A_unit_made_after_the_purchase_fights_with_the_upgrade_and_enemies_never_do()
    {
        // Level 3 is stored before the scene starts, so the units are created with it instead of
        // being raised by a purchase.
        Prefs.Current.SetInt(GameData.UpgradeLevelKey("damage"), 3);
        Start(0);
        var wolf = UnitRoster.Units.First(u => u.MyTeam == Unit.UnitTeam.Human && u.SceneObject.Name.StartsWith("Wolf", StringComparison.Ordinal));
        var damage = GameContent.Upgrades.First(u => u.Effect == UpgradeEffect.Damage);
        // The factor is applied to the catalogue's base damage and the product rounded once to a
        // whole number.
        Assert.Equal((int)Math.Round(GameContent.Creatures.Find("Wolf")!.Battle.Damage * damage.FactorAt(3)), wolf.AttackDamage);
        Assert.All(UnitRoster.Units.Where(u => u.MyTeam == Unit.UnitTeam.Ai), e => Assert.Equal(GameContent.Creatures.Find(e.SceneObject.Name)?.Battle.Damage ?? e.AttackDamage, e.AttackDamage));
    }

    [Fact]
    public void On_a_tall_wide_window_the_panel_opens_inside_it_at_the_scale_of_the_other_portrait_screens()
    {
        Screen.SetSize(1200, 600);
        Start(0);
        OpenPanel();
        Step();

        // Its safe area is laid out only now, on the first show, which must not leave its canvas turned to the long side.
        var close = Panel.CloseButton!.GetComponent<RectTransform>()!.ScreenRect;
        // The upper bound leaves room for the button's own height, so all of it lies within the
        // 600 pixels.
        Assert.InRange(close.Y, 0f, 600f - close.Height);
        var title = Panel.GetComponentInChildren<TextLabel>()!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(title.Y >= 0f, $"the title starts {title.Y} px above the window");
    }

    /// <summary>
    /// The price is 1500 × 1.3 to the power of the level: 1950, then 2535, and 20678.77 rounds to
    /// 20679 at level 10. The effect compounds as well: 1.1 × 1.1 gives 21 percent, not 20, and ten
    /// levels give 159.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, 0)]
    [InlineData(1, 1950, 10)]
    [InlineData(2, 2535, 21)]
    [InlineData(10, 20679, 159)]
    public void Each_level_costs_the_growth_factor_more_than_the_one_before_and_adds_its_step_on_top_of_the_last(int level, int price, int percent)
    {
        var health = new UpgradeData("health", UpgradeEffect.Health, 10, 1500, 1.3f);
        Assert.Equal(price, health.PriceAfter(level));
        Assert.Equal(percent, health.PercentAt(level));
    }
}
