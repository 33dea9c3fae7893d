/*
 * Checks how battle results become a balance table with one row per level. One test feeds
 * hand-made battles to BalanceTable.Build, another checks the median and percentile helpers, and
 * the last runs two seeds through SeedRuns and compares the rows, the CSV text and the chart file
 * with the battles those runs reported. The end-to-end test works in its own temporary folder,
 * which it deletes whether or not its assertions hold.
 */
using Brewlings.Bench.Balance;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Bench.Tests;

public sealed class BalanceTableTests
{
    static BattleResult Fight(int seed, int level, string result, double started, double seconds = 10, int coins = 100, int? price = 160) =>
        new(seed, level, result, started, seconds, coins, price, 1000, 500, 5, 0);

    [Fact]
    public void Attempts_count_up_to_the_first_win_and_the_opening_values_come_from_the_first_attempt()
    {
        // Seed 1 needs three attempts at level 2, seed 2 wins both levels at once, and seed 3
        // reaches level 1 without winning it. Each seed's battles stand in order of their start,
        // so its first entry for a level is its first attempt.
        var battles = new List<BattleResult>
        {
            Fight(1, 1, "won", 0, seconds: 4, coins: 0),
            Fight(1, 2, "lost", 20, seconds: 10, coins: 50, price: 288),
            Fight(1, 2, "lost", 40, seconds: 12),
            Fight(1, 2, "won", 60, seconds: 14),
            Fight(2, 1, "won", 0, seconds: 6, coins: 0),
            Fight(2, 2, "won", 20, seconds: 20, coins: 150, price: 416),
            Fight(3, 1, "lost", 0, seconds: 8, coins: 0),
            Fight(3, 1, "unfinished", 30, seconds: 99, coins: 0),
        };

        var rows = BalanceTable.Build(battles);

        Assert.Equal([1, 2], rows.Select(r => r.Level));
        var first = rows[0];
        // Seed 3 counts as having reached the level, so it stays in the divisor of the first-try
        // rate (2 of 3). The attempt figures come from the two winners alone.
        Assert.Equal((3, 2), (first.SeedsReached, first.SeedsWon));
        Assert.Equal((1, 1), (first.AttemptsMedian, first.AttemptsP90));
        Assert.Equal(2 / 3.0, first.FirstTryWinRate, 6);
        // The unfinished battle's 99 seconds are left out: 4, 6 and 8 have the median 6, while all
        // four values would give 7.
        Assert.Equal(6, first.BattleSecondsMedian);
        var second = rows[1];
        Assert.Equal((2, 2), (second.SeedsReached, second.SeedsWon));
        // The winners took 3 attempts and 1, so the median is 2 and the 90th percentile is the
        // larger value, 3.
        Assert.Equal((2, 3), (second.AttemptsMedian, second.AttemptsP90));
        Assert.Equal(0.5, second.FirstTryWinRate);
        Assert.Equal(13, second.BattleSecondsMedian);
        // Only first attempts count here: prices 288 and 416 average to 352. With the two retries
        // at the default 160 the median would drop to 224.
        Assert.Equal((100, 352), (second.CoinsAtStart, second.Price));
    }

    /// <summary>
    /// Nearest rank picks an existing value: for ten values it is the ninth in order, which is 1
    /// with a single 9 at the end and 9 with two. An even count gives the mean of the middle pair
    /// for the median, so 4, 1, 3, 2 gives 2.5 and also shows that the input need not be sorted.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 3 }, 3, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 4)]
    [InlineData(new double[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 9 }, 1, 1)]
    [InlineData(new double[] { 1, 1, 1, 1, 1, 1, 1, 1, 9, 9 }, 1, 9)]
    public void Medians_and_nearest_rank_percentiles(double[] values, double median, double p90)
    {
        Assert.Equal(median, Stats.Median(values));
        Assert.Equal(p90, Stats.Percentile(values, 90));
    }

    [Fact]
    public void A_tiny_run_tabulates_the_battles_its_seeds_reported()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brewlings-balance-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var progress = new StringWriter();
            var runs = new SeedRuns([3, 4], 60 * 40, folder, 2, progress);
            var battles = runs.Run();
            var rows = BalanceTable.Build(battles);

            Assert.Contains("2/2 seeds finished", progress.ToString());
            // A first launch: no coins, the first unit's price, the free Wolf Pup against level 1's line-up.
            var pup = GameContent.Creatures.Find("Wolf Pup")!.Battle;
            Assert.All(battles.Where(b => b.Level == 1), b => Assert.Equal((0, 160, pup.Health * pup.Damage * pup.AttackSpeed), (b.CoinsAtStart, b.Price, b.PlayerStrength)));
            Assert.All(battles, b => Assert.True(b.EnemyStrength > 0));
            foreach (var seed in new[] { 3, 4 })
            {
                var reported = BattleResult.Read(seed, runs.ReportFile(seed));
                // Assert.All passes on an empty list, so this check is what proves that each seed
                // really reported battles.
                Assert.NotEmpty(reported);
                Assert.Equal(reported, battles.Where(b => b.Seed == seed));
            }
            Assert.Equal(battles.Select(b => b.Level).Distinct().Order(), rows.Select(r => r.Level));
            var level1 = rows[0];
            Assert.Equal(1, level1.Level);
            Assert.Equal((2, 2, 1.0), (level1.SeedsReached, level1.SeedsWon, level1.FirstTryWinRate));
            Assert.Equal(Stats.Median(battles.Where(b => b.Level == 1).Select(b => b.Seconds).ToList()), level1.BattleSecondsMedian);
            Assert.All(rows, r => Assert.Equal(battles.Where(b => b.Level == r.Level).Select(b => b.Seed).Distinct().Count(), r.SeedsReached));
            Assert.All(rows, r => Assert.Equal(battles.Where(b => b.Level == r.Level && b.Won).Select(b => b.Seed).Distinct().Count(), r.SeedsWon));

            var csv = BalanceTable.Csv(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The extra line is the header, which puts the row for level 1 at csv[1].
            Assert.Equal(rows.Count + 1, csv.Length);
            Assert.StartsWith("1,2,2,1,1,1,", csv[1]);
            var chart = Path.Combine(folder, "chart.png");
            BalanceChart.Save(rows, chart, "tiny");
            // These four bytes open the PNG signature, so the check proves the file type and not
            // what is drawn.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(chart)[..4]);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
