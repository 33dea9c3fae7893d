/*
 * Judges a balance run against fixed pace targets and returns one line of text per target. Check
 * works through them in order, taking the per-level targets from the finished rows and the others
 * from the battles themselves. Levels after the authored ones are judged in bands, which Bands
 * cuts and FirstTryRate and LostShare measure, so that one odd level weighs less. The fixed limits
 * also appear in the wording of the lines, so a changed limit needs its text changed too.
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
    /// <summary>
    /// Width in levels of the bands for first-try rate and battle time.
    /// </summary>
    const int Band = 10;
    /// <summary>
    /// Wider than Band, so each share of losses rests on more battles.
    /// </summary>
    const int LossBand = 20;
    /// <summary>
    /// Two hours in seconds, 7200, compared with the time at which a battle ended.
    /// </summary>
    const double AutoplaySeconds = 2 * 60 * 60;
    const int AutoplayLevel = 60;

    /// <summary><paramref name="authored"/> levels come from the list, the rest are endless up to <paramref name="lastLevel"/>; <paramref name="errors"/> is each seed's error count.</summary>
    public static string Check(IReadOnlyList<LevelRow> rows, IReadOnlyList<BattleResult> battles, int seedCount, int authored, int lastLevel, IReadOnlyDictionary<int, int> errors)
    {
        var text = new StringBuilder();
        void Line(bool holds, string what) => text.AppendLine((holds ? "  ok    " : "  MISS  ") + what);
        // Null when no seed fought the level, which the callers treat as a miss.
        LevelRow? Row(int level) => rows.FirstOrDefault(r => r.Level == level);
        var checkedRows = rows.Where(r => r.Level <= lastLevel).ToList();

        var early = Enumerable.Range(1, 5).Select(Row).ToList();
        // Comparing with exactly 1 works because the rate is a count divided by itself when every
        // seed won. SeedsReached is checked as well, since the rate covers only the seeds that got
        // to the level.
        Line(early.All(r => r is not null && r.SeedsReached == seedCount && r.FirstTryWinRate == 1),
            "levels 1-5 won at the first try on every seed: first-try rates " + string.Join(", ", early.Select(r => r is null ? "-" : F(r.FirstTryWinRate, "0%"))));

        var reached = Row(lastLevel);
        Line(reached is not null && reached.SeedsWon == seedCount, $"level {lastLevel} won on every seed: {reached?.SeedsWon ?? 0} of {seedCount}");

        var steep = checkedRows.Where(r => r.AttemptsP90 > 8 || r.AttemptsMedian > 4).ToList();
        Line(steep.Count == 0, $"every level 1-{lastLevel}: p90 attempts at most 8, median at most 4" +
            (steep.Count == 0 ? "" : "; outside: " + string.Join(", ", steep.Select(r => $"{r.Level}: {F(r.AttemptsMedian, "0.#")}/{F(r.AttemptsP90, "0.#")}"))));

        var bands = Bands(battles, authored, lastLevel, Band);
        var firstTry = bands.Select(b => (b.From, b.To, Rate: FirstTryRate(b.Battles))).ToList();
        // A band without battles has the rate NaN, which lies in no range, so the line reads MISS.
        Line(firstTry.All(b => b.Rate is >= 0.30 and <= 0.85), $"levels {authored + 1}-{lastLevel}, per {Band} levels, first-try rate 30-85 %: " +
            string.Join(", ", firstTry.Select(b => $"{b.From}-{b.To}: {F(b.Rate, "0%")}")));
        var seconds = bands.Select(b => (b.From, b.To, Median: Stats.Median(b.Battles.Where(x => x.Result is "won" or "lost").Select(x => x.Seconds).ToList()))).ToList();
        Line(seconds.All(b => b.Median is >= 10 and <= 30), $"levels {authored + 1}-{lastLevel}, per {Band} levels, median battle 10-30 s: " +
            string.Join(", ", seconds.Select(b => $"{b.From}-{b.To}: {F(b.Median, "0.0")}")));

        // Looks at every decided attempt, unlike the first-try rate: 3 lost of 20 is 15 % and
        // holds.
        var losses = Bands(battles, authored, lastLevel, LossBand).Select(b => (b.From, b.To, Share: LostShare(b.Battles))).ToList();
        Line(losses.All(b => b.Share >= 0.10), $"levels {authored + 1}-{lastLevel}, per {LossBand} levels, at least 10 % of attempts lost: " +
            string.Join(", ", losses.Select(b => $"{b.From}-{b.To}: {F(b.Share, "0%")}")));

        var hoards = new List<string>();
        var worst = 0d;
        foreach (var seed in battles.GroupBy(b => b.Seed))
        {
            var fights = seed.OrderBy(b => b.Started).ToList();
            // The earliest battle that began with a full board. A seed that never had one is
            // skipped, and from that battle on its victories are checked even if the board has
            // room again.
            var filled = fights.FindIndex(b => b.BoardFull);
            if (filled < 0)
                continue;
            // Asking for a price above 0 leaves out victories with nothing to buy and keeps the
            // division below from dividing by zero.
            foreach (var win in fights.Skip(filled).Where(b => b.Won && b.Level <= lastLevel && b.CheapestToBuy is > 0))
            {
                // Coins after the battle's pay against the cheapest price as it began: 1200 coins
                // and a price of 200 give 6, which is over the limit of 5.
                var ratio = win.CoinsAtEnd / (double)win.CheapestToBuy!.Value;
                worst = Math.Max(worst, ratio);
                if (ratio > 5)
                    hoards.Add($"seed {seed.Key} level {win.Level}: {win.CoinsAtEnd} coins, {win.CheapestToBuy} to buy");
            }
        }
        Line(hoards.Count == 0, $"coins at every victory after the board first fills at most 5 x the cheapest thing left to buy: worst {F(worst, "0.0")} x" +
            (hoards.Count == 0 ? "" : $"; {hoards.Count} over, first {string.Join("; ", hoards.Take(3))}"));

        var wins = battles.Where(b => b.Won && b.Level <= lastLevel).ToList();
        // Without victories each share is 0, so the line reads MISS instead of dividing by zero.
        var stars = Enumerable.Range(1, 3).Select(n => (Stars: n, Share: wins.Count == 0 ? 0 : wins.Count(b => b.Stars == n) / (double)wins.Count)).ToList();
        Line(stars.All(s => s.Share >= 0.05), $"stars over levels 1-{lastLevel}, each of 1, 2 and 3 on at least 5 % of victories: " +
            string.Join(", ", stars.Select(s => $"{s.Stars}: {F(s.Share, "0.0%")}")));

        // The level a seed stands at is one past the highest it won in time, so winning level 59
        // gives 60 and just meets the target. A seed with battles but no such win stands at 1.
        // Sorting by level puts the slowest seed first for the message.
        var atTwoHours = battles.GroupBy(b => b.Seed).Select(g => (Seed: g.Key, Level: g.Where(b => b.Won && b.Ended <= AutoplaySeconds).Select(b => b.Level + 1).DefaultIfEmpty(1).Max())).OrderBy(s => s.Level).ToList();
        var errorSeeds = errors.Where(e => e.Value > 0).Select(e => e.Key).ToList();
        // A seed without battles has no group, so the count is compared with seedCount to keep it
        // from going unnoticed.
        Line(errorSeeds.Count == 0 && atTwoHours.Count == seedCount && atTwoHours.All(s => s.Level >= AutoplayLevel),
            $"the built-in player after 2 h of game time: no errors ({(errorSeeds.Count == 0 ? "none" : "seeds " + string.Join(", ", errorSeeds))}), saved level at least {AutoplayLevel}: " +
            (atTwoHours.Count == 0 ? "none" : $"lowest {atTwoHours[0].Level} (seed {atTwoHours[0].Seed}), median {F(Stats.Median(atTwoHours.Select(s => (double)s.Level).ToList()), "0")}"));
        return text.ToString();
    }

    /// <summary>
    /// Cuts the levels after authored into runs of size, both ends included, the last one cut short
    /// at lastLevel. With authored 40, lastLevel 65 and size 10 the bands are 41-50, 51-60 and
    /// 61-65. Only won or lost battles are kept, and a band without any stays in the list, empty.
    /// When lastLevel is not above authored, the list itself is empty.
    /// </summary>
    static List<(int From, int To, List<BattleResult> Battles)> Bands(IReadOnlyList<BattleResult> battles, int authored, int lastLevel, int size)
    {
        var bands = new List<(int, int, List<BattleResult>)>();
        for (var from = authored + 1; from <= lastLevel; from += size)
        {
            var to = Math.Min(lastLevel, from + size - 1);
            bands.Add((from, to, battles.Where(b => b.Level >= from && b.Level <= to && b.Result is "won" or "lost").ToList()));
        }
        return bands;
    }

    // The first attempt of each seed at each level of the band.
    static double FirstTryRate(List<BattleResult> band)
    {
        // Grouped by seed and level together, so each seed counts once for each level of the band
        // that it fought.
        var firsts = band.GroupBy(b => (b.Seed, b.Level)).Select(g => g.OrderBy(b => b.Started).First()).ToList();
        return firsts.Count == 0 ? double.NaN : firsts.Count(b => b.Won) / (double)firsts.Count;
    }

    /// <summary>
    /// Bands has kept only won and lost battles, so not won means lost here.
    /// </summary>
    static double LostShare(List<BattleResult> band) => band.Count == 0 ? double.NaN : band.Count(b => !b.Won) / (double)band.Count;

    static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
