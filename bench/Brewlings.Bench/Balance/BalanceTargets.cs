/*
 * Judges a run against fixed targets and returns the verdicts as text, one line per target. Most
 * checks read the level rows; clearing the last level and full boards need the single battles,
 * because a row no longer tells which seed did what. Each check first collects its levels or
 * seeds, then passes the verdict and the deciding figures to the local function Line.
 */
using System.Globalization;
using System.Text;

namespace Brewlings.Bench.Balance;

/// <summary>
/// The pace the levels are tuned to, checked against a run: each line says whether it holds and the
/// figure that decides it. A board counts as full when the built-in player can neither buy (it keeps
/// one slot free) nor merge.
/// </summary>
public static class BalanceTargets
{
    const int Boss = 5;
    const int LastLevel = 30;

    public static string Check(IReadOnlyList<LevelRow> rows, IReadOnlyList<BattleResult> battles, int seedCount)
    {
        var text = new StringBuilder();
        void Line(bool holds, string what) => text.AppendLine((holds ? "  ok    " : "  MISS  ") + what);
        // Null when no seed fought the level; the early check counts that as a miss and prints a
        // dash.
        LevelRow? Row(int level) => rows.FirstOrDefault(r => r.Level == level);

        var early = Enumerable.Range(1, 5).Select(Row).ToList();
        // Comparing with exactly 1 works because a count divided by itself is exactly 1. Requiring
        // every seed to have reached the level stops a few quick seeds from passing for all.
        Line(early.All(r => r is not null && r.SeedsReached == seedCount && r.FirstTryWinRate == 1),
            "levels 1-5 won at the first try on every seed: first-try rates " + string.Join(", ", early.Select(r => r is null ? "-" : F(r.FirstTryWinRate, "0%"))));

        var bosses = rows.Where(r => r.Level >= 10 && r.Level <= LastLevel && r.Level % Boss == 0).ToList();
        // Covers levels 10, 15, 20, 25 and 30. A level fought but never won has a NaN median,
        // which lies in no range and so misses.
        Line(bosses.All(r => r.AttemptsMedian is >= 2 and <= 4),
            $"every fifth level from 10 to {LastLevel}, median attempts 2-4: " + string.Join(", ", bosses.Select(r => $"{r.Level}: {F(r.AttemptsMedian, "0.#")}")));

        // NaN is not above 6, so a level nobody won isn't listed here.
        var steep = rows.Where(r => r.AttemptsMedian > 6).ToList();
        Line(steep.Count == 0, "no level with a median above 6 attempts" + (steep.Count == 0 ? "" : ": " + string.Join(", ", steep.Select(r => $"{r.Level}: {F(r.AttemptsMedian, "0.#")}"))));

        // Each seed's earliest win of the last level, from seconds to minutes: a win ending at
        // 4200 s counts as 70. The sort puts the fastest seed first and the slowest last, which
        // the next check relies on.
        var cleared = battles.Where(b => b.Level == LastLevel && b.Won).GroupBy(b => b.Seed).Select(g => g.Min(b => b.Ended) / 60).Order().ToList();
        Line(cleared.Count == seedCount, $"level {LastLevel} cleared on every seed: {cleared.Count} of {seedCount}");
        // The count is tested before cleared[0] is read; with no seed through, this is a miss.
        Line(cleared.Count > 0 && cleared[0] >= 60,
            $"no seed clears level {LastLevel} in under 60 min of game time: " + (cleared.Count == 0 ? "none cleared" :
                $"first at {F(cleared[0], "0.0")} min, median {F(Stats.Median(cleared), "0.0")} min, last {F(cleared[^1], "0.0")} min"));

        var pace = rows.Where(r => r.Level is >= 10 and <= LastLevel).ToList();
        var off = pace.Where(r => r.BattleSecondsMedian is < 8 or > 25).ToList();
        Line(pace.Count > 0 && off.Count == 0, $"median battle 8-25 s on levels 10-{LastLevel}: " +
            (pace.Count == 0 ? "none fought" : $"{F(pace.Min(r => r.BattleSecondsMedian), "0.0")}..{F(pace.Max(r => r.BattleSecondsMedian), "0.0")} s") +
            (off.Count == 0 ? "" : "; outside: " + string.Join(", ", off.Select(r => $"{r.Level}: {F(r.BattleSecondsMedian, "0.0")}"))));

        // Looks at the board as recorded with each battle, below the last level only. Grouping by
        // seed gives one entry per seed, with the lowest level where it happened.
        var full = battles.Where(b => b.Level < LastLevel && b.FreeSlots <= 1 && b.OpenMerges == 0).GroupBy(b => b.Seed).ToList();
        Line(full.Count == 0, $"no seed's board full with nothing to merge before level {LastLevel}" +
            (full.Count == 0 ? "" : ": " + string.Join(", ", full.Select(g => $"seed {g.Key} from level {g.Min(b => b.Level)}"))));
        return text.ToString();
    }

    static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
