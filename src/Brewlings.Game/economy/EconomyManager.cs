using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;

namespace Brewlings.Game.Economy;

/// <summary>
/// The price of the next unit, the purchase bookkeeping, the coins paid for damage with their popup,
/// and the short form of every coin and price number.
/// </summary>
public sealed class EconomyManager : Singleton<EconomyManager>
{
    const float PopupScatter = 0.1f;

    /// <summary>Shows the coin popups over the units that were hit.</summary>
    public FloatingTextSpawner? FloatingTextSpawner;

    /// <summary>The price at the <see cref="CurrentLevel"/> term, kept up to date on the first frame and on every purchase.</summary>
    public int CurrentCost;

    public int CurrentLevel;

    /// <summary>The level term of <see cref="GetCost"/> and <see cref="CanAffordUnit"/>; only <see cref="IncrementLevel"/> changes it.</summary>
    public int LevelNumber;

    public int BaseCost = 160;
    public int UnitCostIncrement = 128;

    /// <summary>Levels per step of the level multiplier.</summary>
    public int LevelInterval = 5;

    /// <summary>Factor of the level multiplier per step.</summary>
    public int CostMultiplier = 2;

    /// <summary>Coins paid out for damage in this level: the scene is loaded afresh for every level.</summary>
    public int CoinsEarntFromDamage;

    /// <summary>Units bought so far, free ones included.</summary>
    public int UnitNumber => GameData.UnitsPurchasedCount;

    public int GetCost() => CalculateCost(UnitNumber, LevelNumber);

    public bool CanAffordUnit() => GameData.CoinCount >= CalculateCost(UnitNumber, LevelNumber);

    /// <summary>Counts a purchase so the price rises; the buyer has already paid.</summary>
    public void OnUnitBought()
    {
        CurrentCost = CalculateCost(UnitNumber, CurrentLevel);
        GameData.UnitsPurchasedCount = UnitNumber + 1;
    }

    public void EarnCoinsFromDamage(int baseCoins, Transform? attackedUnit)
    {
        if (!CreativeManager.Instance.HideCoinPopup && Exists(FloatingTextSpawner) && attackedUnit is not null)
        {
            var at = attackedUnit.Position + GameRandom.InsideUnitSphere * PopupScatter;
            FloatingTextSpawner.Spawn(0, at, baseCoins.ToString(CultureInfo.InvariantCulture), Vector3.UnitY, 1f,
                forceLifetime: false, lifetime: 1f, forceColor: false, colorGradient: null, useUnscaledTime: false);
        }
        GameData.ModifyCoinCount(baseCoins);
        CoinsEarntFromDamage += baseCoins;
    }

    public static void EarnCoins(int baseCoins) => GameData.ModifyCoinCount(baseCoins);

    public void IncrementLevel() => LevelNumber++;

    /// <summary>1234 reads 1.23k, 2000000 reads 2m: at most two decimals, in the player's own decimal separator.</summary>
    public static string AbbreviateNumber(int amount)
    {
        if (amount >= 1_000_000_000)
            return Shorten(amount, 1_000_000_000f, "b");
        if (amount >= 1_000_000)
            return Shorten(amount, 1_000_000f, "m");
        if (amount >= 1_000)
            return Shorten(amount, 1_000f, "k");
        return amount.ToString(CultureInfo.CurrentCulture);
    }

    protected override void Start() => CurrentCost = CalculateCost(UnitNumber, CurrentLevel);

    static string Shorten(int amount, float unit, string suffix) =>
        ((float)amount / unit).ToString("0.##", CultureInfo.CurrentCulture) + suffix;

    // The multiplier doubles (by default) every LevelInterval levels. A price past the int range stays at
    // its largest value rather than wrapping round to a negative one that would pay the buyer.
    int CalculateCost(int unitNumber, int levelNumber)
    {
        var steps = LevelInterval == 0 ? 0 : (levelNumber - 1) / LevelInterval;
        var multiplier = (int)MathF.Pow(CostMultiplier, steps);
        var price = BaseCost + (double)UnitCostIncrement * unitNumber * multiplier;
        return (int)Math.Clamp(price, int.MinValue, int.MaxValue);
    }
}
