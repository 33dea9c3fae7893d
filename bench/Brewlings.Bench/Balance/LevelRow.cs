namespace Brewlings.Bench.Balance;

/// <summary>
/// One level across the seeds. Attempts count the battles up to and including the first win, over the
/// seeds that won it; the values at the start (the upgrade levels bought among them) are those of each
/// seed's first attempt; the stars are the mean over the level's victories.
/// </summary>
public sealed record LevelRow(
    int Level,
    int SeedsReached,
    int SeedsWon,
    double AttemptsMedian,
    double AttemptsP90,
    double FirstTryWinRate,
    double BattleSecondsMedian,
    double CoinsAtStart,
    double Price,
    double PlayerStrength,
    double EnemyStrength,
    double UpgradeLevels,
    double StarsMean);
