/*
 * Condenses the battles of all seeds into one row per level and writes those rows as text. Build
 * groups the battles by level and then by seed in order of start, which is what tells a first
 * attempt from later ones. Text makes the rounded console table and Csv the file for further work,
 * both from the same rows and both in the invariant culture.
 */
using System.Globalization;
using System.Text;

namespace Brewlings.Bench.Balance;

/// <summary>The per-level table of a balance run, worked out from the battles the seeds fought.</summary>
public static class BalanceTable
{
    /// <summary>
    /// Rows come out in ascending level order, and only for levels that some seed fought; callers
    /// rely on the last row being the highest level.
    /// </summary>
    public static List<LevelRow> Build(IReadOnlyList<BattleResult> battles)
    {
        var rows = new List<LevelRow>();
        foreach (var level in battles.Select(b => b.Level).Distinct().Order())
        {
            var atLevel = battles.Where(b => b.Level == level).ToList();
            // Sorted by start within each seed, so index 0 is that seed's first attempt at the
            // level.
            var bySeed = atLevel.GroupBy(b => b.Seed).Select(g => g.OrderBy(b => b.Started).ToList()).ToList();
            var attempts = new List<double>();
            foreach (var fights in bySeed)
            {
                // Lost, lost, won gives index 2 and so 3 attempts. A seed that never won adds
                // nothing here, though it still counts as having reached the level.
                var win = fights.FindIndex(b => b.Won);
                if (win >= 0)
                    attempts.Add(win + 1);
            }
            var firsts = bySeed.Select(f => f[0]).ToList();
            // The arguments go by position and must follow the order of LevelRow. The two counts
            // after the level are seeds that fought it and seeds that won it. Battle seconds use
            // every decided attempt, not just the first, and prices skip first attempts that had
            // none. The last value falls back to NaN because Average throws on an empty sequence.
            rows.Add(new LevelRow(
                level,
                bySeed.Count,
                attempts.Count,
                Stats.Median(attempts),
                Stats.Percentile(attempts, 90),
                firsts.Count(b => b.Won) / (double)firsts.Count,
                Stats.Median(atLevel.Where(b => b.Result is "won" or "lost").Select(b => b.Seconds).ToList()),
                Stats.Median(firsts.Select(b => (double)b.CoinsAtStart).ToList()),
                Stats.Median(firsts.Where(b => b.Price is not null).Select(b => (double)b.Price!.Value).ToList()),
                Stats.Median(firsts.Select(b => b.PlayerStrength).ToList()),
                Stats.Median(firsts.Select(b => b.EnemyStrength).ToList()),
                Stats.Median(firsts.Select(b => (double)b.UpgradeLevels).ToList()),
                atLevel.Where(b => b.Won).Select(b => (double)b.Stars).DefaultIfEmpty(double.NaN).Average()));
        }
        return rows;
    }

    /// <summary>
    /// Must stay in step with the values listed in Csv, as the two are matched by position alone.
    /// </summary>
    static readonly string[] Header =
        ["level", "seeds", "won", "attempts_median", "attempts_p90", "first_try_win_rate", "battle_s_median", "coins_at_start", "price", "player_strength", "enemy_strength", "upgrade_levels", "stars_mean"];

    public static string Text(IReadOnlyList<LevelRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(" level  seeds  won  attempts med  p90  first-try  battle s  coins at start    price  player str.  enemy str.  upgrades  stars");
        foreach (var r in rows)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Level,6}  {r.SeedsReached,5}  {r.SeedsWon,3}  {r.AttemptsMedian,12:0.#}  {r.AttemptsP90,3:0.#}  {r.FirstTryWinRate,8:0%}  {r.BattleSecondsMedian,8:0.0}  {r.CoinsAtStart,14:0}  {r.Price,7:0}  {Short(r.PlayerStrength),11}  {Short(r.EnemyStrength),10}  {r.UpgradeLevels,8:0}  {r.StarsMean,5:0.0}"));
        }
        return text.ToString();
    }

    public static string Csv(IReadOnlyList<LevelRow> rows)
    {
        var csv = new StringBuilder();
        csv.AppendLine(string.Join(",", Header));
        foreach (var r in rows)
        {
            // Held as objects so that whole numbers and fractions go through one
            // culture-independent conversion. The decimal point is then a dot on every machine and
            // can't be taken for a column break. Rates keep three places: 2 of 3 becomes 0.667.
            csv.AppendLine(string.Join(",", new object[]
            {
                r.Level, r.SeedsReached, r.SeedsWon, r.AttemptsMedian, r.AttemptsP90, Math.Round(r.FirstTryWinRate, 3),
                Math.Round(r.BattleSecondsMedian, 2), r.CoinsAtStart, r.Price, Math.Round(r.PlayerStrength), Math.Round(r.EnemyStrength),
                r.UpgradeLevels, Math.Round(r.StarsMean, 2),
            }.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        }
        return csv.ToString();
    }

    /// <summary>
    /// Shortens large strengths: 15300 becomes 15.3k and 1250000 becomes 1.25M. NaN fails each
    /// comparison and reaches the last case, which prints it as NaN.
    /// </summary>
    static string Short(double value) => value switch
    {
        >= 1e9 => (value / 1e9).ToString("0.00", CultureInfo.InvariantCulture) + "G",
        >= 1e6 => (value / 1e6).ToString("0.00", CultureInfo.InvariantCulture) + "M",
        >= 1e3 => (value / 1e3).ToString("0.0", CultureInfo.InvariantCulture) + "k",
        _ => value.ToString("0", CultureInfo.InvariantCulture),
    };
}
