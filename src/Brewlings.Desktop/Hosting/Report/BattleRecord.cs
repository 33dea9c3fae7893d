namespace Brewlings.Desktop.Hosting.Report;

/// <summary>One fight from the begin-battle click to its result; the closing values stay unset while it runs.</summary>
public sealed class BattleRecord(int level, int template, float startTime, int playerUnitsAtStart)
{
    public int Level { get; } = level;

    public int Template { get; } = template;

    public float StartTime { get; } = startTime;

    public int PlayerUnitsAtStart { get; } = playerUnitsAtStart;

    /// <summary>"won", "lost", "abandoned" (its scene was left mid-fight), or none while it runs.</summary>
    public string? Result { get; private set; }

    public float Seconds { get; private set; }

    public int PlayerUnitsAlive { get; private set; }

    public int CoinsEarned { get; private set; }

    public void Close(string result, float endTime, int playerUnitsAlive, int coinsEarned)
    {
        Result = result;
        Seconds = endTime - StartTime;
        PlayerUnitsAlive = playerUnitsAlive;
        CoinsEarned = coinsEarned;
    }
}
