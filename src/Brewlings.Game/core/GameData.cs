using Brewlings.Engine.Storage;

namespace Brewlings.Game.core;

/// <summary>Stand-in for the saved game data until the game core lands on main.</summary>
public static class GameData
{
    public static int CoinCount
    {
        get => Prefs.Current.GetInt("CoinCount");
        set => Prefs.Current.SetInt("CoinCount", value);
    }

    public static int CurrentSavedLevelIndex
    {
        get => Prefs.Current.GetInt("CurrentSavedLevel");
        set => Prefs.Current.SetInt("CurrentSavedLevel", value);
    }
}
