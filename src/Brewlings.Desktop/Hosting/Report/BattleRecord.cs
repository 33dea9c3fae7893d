namespace Brewlings.Desktop.Hosting.Report;

/// <summary>One fight from the begin-battle click to its result; the closing values stay unset while it runs.</summary>
public sealed class BattleRecord(int level, int? template, float startTime, int playerUnitsAtStart, BattleOpening opening)
{
    public int Level { get; } = level;

    /// <summary>The template played; none for a level placed by hand in the editor.</summary>
    public int? Template { get; } = template;

    public float StartTime { get; } = startTime;

    public int PlayerUnitsAtStart { get; } = playerUnitsAtStart;

    public BattleOpening Opening { get; } = opening;

    /// <summary>"won", "lost", "abandoned" (its scene was left mid-fight), or none while it runs.</summary>
    public string? Result { get; private set; }

    public float Seconds { get; private set; }

    public int PlayerUnitsAlive { get; private set; }

    public int CoinsEarned { get; private set; }

    /// <summary>1 to 3 for a win, 0 otherwise.</summary>
    public int Stars { get; private set; }

    public void Close(string result, float endTime, int playerUnitsAlive, int coinsEarned, int stars)
    {
        Stars = stars;
        Result = result;
        Seconds = endTime - StartTime;
        PlayerUnitsAlive = playerUnitsAlive;
        CoinsEarned = coinsEarned;
    }

    /// <summary>The level's final tally: the killing hit is paid only after the result it caused.</summary>
    public void SettleCoins(int coinsEarned) => CoinsEarned = coinsEarned;
}
