/*
 * Checks the buy button on a running game scene: its price label, whether it can be pressed, and
 * what a purchase does to the board, the coins and the saved data. Start and StartOn write the
 * level and coins to the static GameData before the board comes up, then let ten steps pass. Tests
 * then either click at the button's place on screen, which goes through the UI, or call its click
 * handler directly, which skips the UI's own refusal of a greyed-out button. The results are read
 * back from the live board, the stored board, GameData and the recorded haptic pulses.
 */
using System.Numerics;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Scenes;
using Brewlings.Game.Tests.Economy;

namespace Brewlings.Game.Tests.Board;

[Collection(GameCollection.Name)]
public sealed class BuyButtonTests : BoardHarness
{
    /// <summary>
    /// Inactive objects are included because the button is hidden on level 0, and the visibility
    /// test still has to reach it. The search runs again on each use.
    /// </summary>
    static ItemSpawnButton BuyButton => SceneManager.ActiveScene.FindFirst<ItemSpawnButton>(includeInactive: true)!;

    static bool Interactable => BuyButton._button!.Interactable;

    static float Alpha => BuyButton._canvasGroup!.Alpha;

    static string PriceText => BuyButton._costText!.Text;

    /// <summary>A returning player on the given saved level with coins and a stored board; the first frames have run.</summary>
    static void Start(int coins, params (int Slot, string Kind)[] board) => StartOn(1, coins, board);

    static void StartOn(int levelIndex, int coins, params (int Slot, string Kind)[] board)
    {
        GameData.CurrentSavedLevelIndex = levelIndex;
        GameData.CoinCount = coins;
        StartReturning(board);
        // Past the haptics' quiet time after the first frame, so a purchase's pulse can play.
        Step(10);
    }

    /// <summary>
    /// Fills slots 0 to SlotCount - 1 with the same kind. The cauldron's slot is not among them, so
    /// it stays empty on a "full" board.
    /// </summary>
    static (int, string)[] FullBoard()
    {
        var board = new (int, string)[BoardLayout.SlotCount];
        for (var i = 0; i < board.Length; i++)
            board[i] = (i, "Sprout");
        return board;
    }

    /// <summary>
    /// Aims at the centre of the button's screen rectangle, so the click has to pass the UI's hit
    /// test and the Interactable flag.
    /// </summary>
    static void ClickBuyButton()
    {
        var rect = BuyButton.GetComponent<RectTransform>()!.ScreenRect;
        Click(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void There_is_no_buy_button_during_the_first_level(int levelIndex, bool shown)
    {
        // With 1000 coins the price of 160 is covered, so the level alone decides the outcome.
        StartOn(levelIndex, 1000);

        Assert.Equal(shown, BuyButton.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows 159 and 160 sit on either side of the first price. The prices used here fit 160
    /// plus 128 for each unit bought: 288 after one, and 160 + 8 * 128 = 1184, shown as 1.18k,
    /// after eight. The last row shows that a free button stays available even on a full board.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, string> States => new()
    {
        // coins, units bought, full board, free: interactable, price label
        { 0, 0, false, false, false, "160" },
        { 159, 0, false, false, false, "160" },
        { 160, 0, false, false, true, "160" },
        { 5000, 0, true, false, false, "160" },
        { 2000, 8, false, false, true, ScreenNumber.Of("1.18k") },
        { 0, 0, false, true, true, "Free" },
        { 0, 3, true, true, true, "Free" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_button_shows_the_price_and_greys_out_while_the_player_cannot_buy(
        int coins, int unitsBought, bool fullBoard, bool free, bool interactable, string price)
    {
        GameData.UnitsPurchasedCount = unitsBought;
        Start(coins, fullBoard ? FullBoard() : new[] { (0, "Wolf Pup") });

        BuyButton.IsFree = free;
        // Recomputes the label and the availability from the flag set just above.
        BuyButton.UpdateState();

        Assert.Equal(interactable, Interactable);
        Assert.Equal(interactable ? 1f : 0.5f, Alpha);
        Assert.Equal(price, PriceText);
        // Greyed out or not, the button hides what stands behind it: its base, under the whole button, is opaque.
        var plate = BuyButton.GetComponent<Image>()!;
        // The button's own group is at 0.5 when greyed out, so this product can only be 1 if that
        // fade does not reach the plate.
        Assert.Equal(1f, CanvasGroup.EffectiveAlpha(plate.SceneObject) * plate.Color.A);
    }

    [Fact]
    public void A_click_buys_a_unit_into_the_first_free_slot_at_the_price_shown()
    {
        // Slot 1 is a gap between two units, so a purchase that went after the last unit would be
        // caught.
        Start(500, (0, "Sprout"), (2, "Sprout"));
        Assert.Equal("160", PriceText);

        ClickBuyButton();
        Step(20);

        Assert.Equal(new[] { "Sprout", "Wolf Pup", "Sprout" }, Board()[..3]);
        Assert.Equal("Wolf Pup", StoredBoard()[1]);
        // 500 - 160 leaves 340, which also covers the next price of 288, so the button stays
        // available below.
        Assert.Equal(340, GameData.CoinCount);
        Assert.Equal(1, GameData.UnitsPurchasedCount);
        Assert.Equal("288", PriceText);
        Assert.True(Interactable);
        Assert.Equal(new[] { HapticKind.LightImpact }, Haptics.Pulses.Select(p => p.Kind));
    }

    [Fact]
    public void A_purchase_reaches_the_disk_whole_at_the_end_of_its_frame()
    {
        Start(500, (0, "Sprout"));

        // No extra step follows: the frames that the click itself runs must be enough to write the
        // file.
        ClickBuyButton();

        // Read straight from the file, as the next launch after a crash here would.
        var saved = StoreOnDisk();
        Assert.Equal("Wolf Pup", saved.GetString("Slot_1_Unit"));
        Assert.Equal(340, saved.GetInt("CoinCount"));
        Assert.Equal(1, saved.GetInt("CurrentUnitsPurchasedCount"));
    }

    [Fact]
    public void A_click_the_player_cannot_afford_buys_nothing_and_spends_nothing()
    {
        Start(100, (0, "Sprout"));

        ClickBuyButton();
        // The click above meets a button that is not interactable. This direct call gets past
        // that, so the handler has to check the balance itself.
        BuyButton.OnItemSpawnButtonClicked();
        Step();

        Assert.Null(Board()[1]);
        Assert.Equal(100, GameData.CoinCount);
        Assert.Equal(0, GameData.UnitsPurchasedCount);
        Assert.Empty(Haptics.Pulses);
    }

    [Fact]
    public void A_free_unit_costs_nothing_still_raises_the_balance_event_and_still_counts()
    {
        Start(50, (0, "Sprout"));
        BuyButton.IsFree = true;
        BuyButton.UpdateState();
        var balances = new List<int>();
        // The event is static, so the handler is taken off again right after the click. Removing
        // balances.Add works because delegates with the same target and method are equal.
        GameData.OnCoinCountUpdated += balances.Add;

        ClickBuyButton();
        GameData.OnCoinCountUpdated -= balances.Add;

        Assert.Equal("Wolf Pup", Board()[1]);
        Assert.Equal(new[] { 50 }, balances);
        Assert.Equal(1, GameData.UnitsPurchasedCount);
        // The free unit still counts towards the next price, though the label goes on reading
        // "Free" while the flag is set.
        Assert.Equal(288, EconomyManager.Instance.GetCost());
        Assert.Equal("Free", PriceText);
    }

    [Fact]
    public void A_free_click_on_a_full_board_buys_nothing()
    {
        Start(0, FullBoard());
        BuyButton.IsFree = true;

        // A free button is available on a full board, so the handler is what has to notice that no
        // slot is left.
        BuyButton.OnItemSpawnButtonClicked();
        Step();

        Assert.All(Board()[..BoardLayout.SlotCount], kind => Assert.Equal("Sprout", kind));
        Assert.Null(Board()[BoardLayout.CauldronSlotIndex]);
        Assert.Equal(0, GameData.UnitsPurchasedCount);
    }

    [Fact]
    public void A_price_of_nothing_reads_free_and_deducts_nothing()
    {
        Start(20, (0, "Sprout"));
        // IsFree is left alone here: the label must follow from a computed price of zero.
        EconomyManager.Instance.BaseCost = 0;
        BuyButton.UpdateState();
        Assert.Equal("Free", PriceText);

        BuyButton.OnItemSpawnButtonClicked();

        Assert.Equal("Wolf Pup", Board()[1]);
        Assert.Equal(20, GameData.CoinCount);
    }

    [Fact]
    public void A_balance_change_from_elsewhere_changes_availability_but_not_the_label()
    {
        Start(0, (0, "Sprout"));
        Assert.False(Interactable);
        // Raises the next price to 288 without refreshing the label. The 300 coins earned below
        // cover it, so the button becomes available while the label still reads 160.
        GameData.UnitsPurchasedCount = 1;

        EconomyManager.EarnCoins(300);

        Assert.True(Interactable);
        Assert.Equal(1f, Alpha);
        Assert.Equal("160", PriceText);
    }

    [Fact]
    public void A_merge_that_frees_a_slot_on_a_full_board_makes_the_button_available()
    {
        Start(1000, FullBoard());
        Assert.False(Interactable);

        // Both slots hold a Sprout, so the drop merges them on slot 4 and empties slot 3.
        Drop(from: 3, to: 4);

        Assert.Null(Board()[3]);
        Assert.True(Interactable);
    }
}
