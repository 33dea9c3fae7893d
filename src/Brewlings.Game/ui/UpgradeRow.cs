/*
 * Draws one row from the shared upgrade manager and keeps no level or price of its own. While
 * enabled it listens for coin changes and purchases, and both lead to the same full redraw. The
 * click handler only asks the manager to buy and leaves redrawing to those events.
 */
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Localization;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.UI;

/// <summary>
/// One upgrade on the upgrades panel: its level, what it adds now and what the next level adds, and the
/// button that buys the next level at the price it shows, greyed while the coins do not reach it.
/// </summary>
public sealed class UpgradeRow : Component
{
    const float UnavailableAlpha = 0.5f;

    internal int index;
    internal TextLabel? levelText;
    internal TextLabel? nowText;
    internal TextLabel? nextText;
    internal TextLabel? priceText;
    internal Button? buyButton;
    internal CanvasGroup? buyGroup;

    public int Index => index;

    public Button? BuyButton => buyButton;

    protected override void OnEnable()
    {
        GameData.OnCoinCountUpdated += OnCoinsChanged;
        UpgradeManager.OnUpgradeBought += Refresh;
        // Catches up on changes made while the row was disabled and not listening.
        Refresh();
    }

    protected override void OnDisable()
    {
        // The events are static, so a handler left here would keep a disabled row redrawing.
        GameData.OnCoinCountUpdated -= OnCoinsChanged;
        UpgradeManager.OnUpgradeBought -= Refresh;
    }

    public void OnBuyClicked()
    {
        // A refused purchase gives no haptic and no sound.
        if (!UpgradeManager.Instance.Buy(index))
            return;
        HapticManager.Instance.PlayLightHaptic();
        AudioCues.Play(SoundCues.Buy);
    }

    void OnCoinsChanged(int coins) => Refresh();

    void Refresh()
    {
        var upgrades = UpgradeManager.Instance;
        // With three upgrades, a row whose index is 3 stops here, its texts and button left as
        // they were.
        if (index >= upgrades.Upgrades.Count)
            return;
        var upgrade = upgrades.Upgrades[index];
        var level = upgrades.Level(index);
        if (Exists(levelText))
            LocalizedText.Show(levelText, TextKeys.UpgradeLevel, level);
        if (Exists(nowText))
            LocalizedText.Show(nowText, TextKeys.UpgradeNow, upgrade.PercentAt(level));
        if (Exists(nextText))
            LocalizedText.Show(nextText, TextKeys.UpgradeNext, upgrade.PercentAt(level + 1));
        if (Exists(priceText))
            priceText.Text = EconomyManager.AbbreviateNumber(upgrades.NextPrice(index));
        // One answer drives both the button and the fade, so the two cannot disagree.
        var available = upgrades.CanBuy(index);
        if (Exists(buyButton))
            buyButton.Interactable = available;
        if (Exists(buyGroup))
            buyGroup.Alpha = available ? 1f : UnavailableAlpha;
    }
}
