using Brewlings.Engine.Storage;

namespace Brewlings.Game.Core;

/// <summary>The player's progress and wallet, read from and written straight to the key-value store.</summary>
public static class GameData
{
    const string currentCoinCountPrefs = "CoinCount";
    const string currentSavedLevelIndexPrefs = "CurrentSavedLevel";
    const string currentLevelToLoadIndexPrefs = "CurrentLevelToLoad";
    const string hasCompletedTutorialPrefs = "HasCompletedTutorial";
    const string currentRingCountPrefs = "CurrentRingCount";
    const string currentUnitsPurchasedCountPrefs = "CurrentUnitsPurchasedCount";

    const string upgradeLevelPrefs = "Upgrade_";

    /// <summary>Raised by every <see cref="ModifyCoinCount"/> with the stored balance.</summary>
    public static event Action<int>? OnCoinCountUpdated;

    static KeyValueStore Store => Prefs.Current;

    public static int CoinCount
    {
        get => Store.GetInt(currentCoinCountPrefs);
        set => Store.SetInt(currentCoinCountPrefs, value);
    }

    public static void ModifyCoinCount(int amount)
    {
        // Summed wide so that a balance near the top saturates instead of wrapping round to nothing.
        var sum = (long)Store.GetInt(currentCoinCountPrefs) + amount;
        var balance = (int)Math.Clamp(sum, 0L, int.MaxValue);
        // The wallet keeps single-float precision: balances above 2^24 round to the nearest float.
        var newBalance = (int)Math.Min((double)(float)balance, int.MaxValue);
        Store.SetInt(currentCoinCountPrefs, newBalance);
        OnCoinCountUpdated?.Invoke(Store.GetInt(currentCoinCountPrefs));
    }

    public static int CurrentSavedLevelIndex
    {
        get => Counter(currentSavedLevelIndexPrefs);
        set => Store.SetInt(currentSavedLevelIndexPrefs, value);
    }

    public static int CurrentLevel => Counter(currentSavedLevelIndexPrefs);

    public static void IncrementCurrentSavedLevelIndex() => CurrentSavedLevelIndex = CurrentSavedLevelIndex + 1;

    public static int CurrentLevelToLoadIndex
    {
        get => Counter(currentLevelToLoadIndexPrefs);
        set => Store.SetInt(currentLevelToLoadIndexPrefs, value);
    }

    public static void SetCurrentLevelToLoadIndex(int index) => CurrentLevelToLoadIndex = index;

    public static int UnitsPurchasedCount
    {
        get => Counter(currentUnitsPurchasedCountPrefs);
        set => Store.SetInt(currentUnitsPurchasedCountPrefs, value);
    }

    /// <summary>The store key of an upgrade's level; made once per upgrade, so reading a level makes no garbage.</summary>
    public static string UpgradeLevelKey(string upgradeId) => upgradeLevelPrefs + upgradeId;

    /// <summary>The level bought of the upgrade whose key <see cref="UpgradeLevelKey"/> gave; 0 before the first.</summary>
    public static int UpgradeLevel(string key) => Counter(key);

    public static void SetUpgradeLevel(string key, int level) => Store.SetInt(key, level);

    public static bool HasCompletedTutorial() => Store.GetInt(hasCompletedTutorialPrefs) == 1;

    public static void ToggleHasCompletedTutorial(bool hasCompleted) => Store.SetInt(hasCompletedTutorialPrefs, hasCompleted ? 1 : 0);

    public static int CurrentRingCount() => Counter(currentRingCountPrefs);

    public static void IncrementRingCount() => Store.SetInt(currentRingCountPrefs, CurrentRingCount() + 1);

    /// <summary>
    /// A count or an index as the game may use it, whatever a hand-edited file holds: never negative (a
    /// negative purchase count would make buying pay), and one short of the int limit, so adding one never wraps.
    /// </summary>
    static int Counter(string key) => Math.Clamp(Store.GetInt(key), 0, int.MaxValue - 1);
}
