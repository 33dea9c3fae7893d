using Brewlings.Engine.Storage;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Economy;

/// <summary>
/// The permanent upgrades coins buy once the board has no more use for them: each one's level in the
/// store, its next price, and what all of them add to the army's health, damage and coins per hit.
/// </summary>
public sealed class UpgradeManager : Singleton<UpgradeManager>
{
    IReadOnlyList<UpgradeData> upgrades = [];
    string[] keys = [];

    /// <summary>An upgrade was bought: the army takes its new values.</summary>
    public static event Action? OnUpgradeBought;

    /// <summary>The upgrades in the order the panel shows them.</summary>
    public IReadOnlyList<UpgradeData> Upgrades
    {
        get => upgrades;
        set
        {
            upgrades = value;
            keys = new string[value.Count];
            for (var i = 0; i < keys.Length; i++)
                keys[i] = GameData.UpgradeLevelKey(value[i].Id);
        }
    }

    public int Level(int index) => GameData.UpgradeLevel(keys[index]);

    public int NextPrice(int index) => upgrades[index].PriceAfter(Level(index));

    public bool CanBuy(int index) => GameData.CoinCount >= NextPrice(index);

    /// <summary>
    /// Pays the next level and records it, both in this frame's save, so the disk holds both or neither.
    /// The level is stored first: the balance event that follows finds the upgrade already raised.
    /// </summary>
    public bool Buy(int index)
    {
        if (!CanBuy(index))
            return false;
        var price = NextPrice(index);
        GameData.SetUpgradeLevel(keys[index], Level(index) + 1);
        GameData.ModifyCoinCount(-price);
        Prefs.Current.Save();
        OnUpgradeBought?.Invoke();
        return true;
    }

    /// <summary>What the upgrades of this effect multiply a unit's value by.</summary>
    public double Factor(UpgradeEffect effect)
    {
        var factor = 1d;
        for (var i = 0; i < upgrades.Count; i++)
        {
            if (upgrades[i].Effect == effect)
                factor *= upgrades[i].FactorAt(Level(i));
        }
        return factor;
    }

    /// <summary>The lowest next price of all the upgrades; none without upgrades.</summary>
    public int? CheapestPrice
    {
        get
        {
            int? cheapest = null;
            for (var i = 0; i < upgrades.Count; i++)
            {
                var price = NextPrice(i);
                if (cheapest is null || price < cheapest)
                    cheapest = price;
            }
            return cheapest;
        }
    }
}
