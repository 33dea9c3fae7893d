/*
 * Checks the path from damage to coins: EconomyManager pays into GameData's balance, may spawn a
 * popup, and keeps its own tally of coins earned from damage. The constructor builds the small
 * scene this needs, a camera, a canvas and a popup spawner handed to the manager. The last test
 * follows CoinCounter, which keeps a label in step with the balance while it is enabled.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.Economy;

namespace Brewlings.Game.Tests.Economy;

/// <summary>Coins paid for damage, with and without their popup, and the coin label that follows the balance.</summary>
[Collection(GameCollection.Name)]
public sealed class CoinTests : GameHarness
{
    readonly FloatingTextSpawner popups;
    readonly EconomyManager economy;

    public CoinTests()
    {
        var camera = SceneObject.Create("Camera");
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.AddComponent<Brewlings.Engine.Rendering.Camera>();
        var canvas = SceneObject.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var spawner = SceneObject.Create("Popups", canvas.Transform);
        spawner.AddComponent<RectTransform>(r => r.Stretch());
        popups = spawner.AddComponent<FloatingTextSpawner>(s => s.Prefix = "+");
        economy = SceneObject.Create("EconomyManager").AddComponent<EconomyManager>(e => e.FloatingTextSpawner = popups);
    }

    /// <summary>
    /// Reads the popups back as the texts of the labels found below the spawner, so an empty list
    /// means that none was shown.
    /// </summary>
    List<string> PopupTexts()
    {
        var texts = new List<string>();
        var labels = new List<TextLabel>();
        popups.SceneObject.GetComponentsInChildren(labels);
        foreach (var label in labels)
            texts.Add(label.Text);
        return texts;
    }

    [Theory]
    [InlineData(false, new[] { "+3" })]
    [InlineData(true, new string[0])]
    public void Damage_pays_out_and_adds_to_the_tally_with_or_without_a_popup(bool hidePopup, string[] shown)
    {
        GameData.CoinCount = 10;
        CreativeManager.Instance.HideCoinPopup = hidePopup;
        var unit = SceneObject.Create("Hit Unit");

        economy.EarnCoinsFromDamage(3, unit.Transform);
        // Without a transform there is no place for a popup, but the coins still count: 10 + 3 + 4
        // = 17 in the balance and 3 + 4 = 7 in the tally, with "+3" as the only text.
        economy.EarnCoinsFromDamage(4, null);

        Assert.Equal(17, GameData.CoinCount);
        Assert.Equal(7, economy.CoinsEarntFromDamage);
        Assert.Equal(shown, PopupTexts());
    }

    [Fact]
    public void The_balance_handlers_run_before_the_tally_grows()
    {
        // Starting from -1 tells a handler that never ran from one that saw a tally of 0.
        var tallySeen = -1;
        void See(int balance) => tallySeen = economy.CoinsEarntFromDamage;
        GameData.OnCoinCountUpdated += See;

        economy.EarnCoinsFromDamage(5, null);
        GameData.OnCoinCountUpdated -= See;

        Assert.Equal(0, tallySeen);
        Assert.Equal(5, economy.CoinsEarntFromDamage);
    }

    [Fact]
    public void The_coin_label_shows_the_stored_balance_when_enabled_and_follows_every_change()
    {
        GameData.CoinCount = 1_234;
        var obj = SceneObject.Create("Coin Counter");
        var label = obj.AddComponent<TextLabel>();
        var counter = obj.AddComponent<CoinCounter>(c => c._coinCounter = label);
        Assert.Equal(ScreenNumber.Of("1.23k"), label.Text);

        // 1,234 + 266 = 1,500, and the label follows without a frame being stepped.
        EconomyManager.EarnCoins(266);
        Assert.Equal(ScreenNumber.Of("1.5k"), label.Text);

        obj.SetActive(false);
        // While the counter is inactive the balance grows to 2,000 unseen; enabling it again must
        // read the balance afresh, since that change was missed.
        GameData.ModifyCoinCount(500);
        Assert.Equal(ScreenNumber.Of("1.5k"), label.Text);
        obj.SetActive(true);
        Assert.Equal("2k", label.Text);

        counter.ModifyCoins();
        Assert.Equal(ScreenNumber.Of("2.8k"), label.Text);
    }

}
