/*
 * Draws the per-level rows of a balance run as one PNG, with the level along the bottom. Each
 * series picks its own rows: attempts need a median, battle seconds need a median time, and
 * upgrade levels take the rows as they come. Attempts are read on the left axis, seconds and
 * upgrade levels on the right one, and both scales are set by hand once the series are in.
 */
using ScottPlot;

namespace Brewlings.Bench.Balance;

/// <summary>
/// Levels across; attempts to win (median bars, 90th percentile marks) on the left; median battle seconds
/// and the upgrade levels bought by each level's first attempt on the right.
/// </summary>
public static class BalanceChart
{
    public static void Save(IReadOnlyList<LevelRow> rows, string file, string title)
    {
        var plot = new Plot();
        // A NaN median means there is no figure to draw, so such a level leaves a gap instead of a
        // bar.
        var won = rows.Where(r => !double.IsNaN(r.AttemptsMedian)).ToList();
        var bars = plot.Add.Bars(won.Select(r => (double)r.Level).ToArray(), won.Select(r => r.AttemptsMedian).ToArray());
        bars.LegendText = "attempts to win, median";
        bars.Color = Colors.SteelBlue.WithAlpha(0.8);
        var p90 = plot.Add.ScatterPoints(won.Select(r => (double)r.Level).ToArray(), won.Select(r => r.AttemptsP90).ToArray());
        p90.LegendText = "attempts to win, 90th percentile";
        p90.Color = Colors.Navy;
        p90.MarkerShape = MarkerShape.FilledTriangleUp;
        p90.MarkerSize = 8;

        var fought = rows.Where(r => !double.IsNaN(r.BattleSecondsMedian)).ToList();
        var seconds = plot.Add.Scatter(fought.Select(r => (double)r.Level).ToArray(), fought.Select(r => r.BattleSecondsMedian).ToArray());
        seconds.LegendText = "battle seconds, median";
        seconds.Color = Colors.OrangeRed;
        seconds.LineWidth = 2;
        // Series go to the left axis unless moved, where seconds would be measured against the
        // attempts scale.
        seconds.Axes.YAxis = plot.Axes.Right;

        var upgrades = plot.Add.Scatter(rows.Select(r => (double)r.Level).ToArray(), rows.Select(r => r.UpgradeLevels).ToArray());
        upgrades.LegendText = "upgrade levels bought, median";
        upgrades.Color = Colors.SeaGreen;
        upgrades.LineWidth = 2;
        upgrades.MarkerSize = 0;
        upgrades.Axes.YAxis = plot.Axes.Right;

        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel("attempts to win");
        plot.Axes.Right.Label.Text = "battle seconds, upgrade levels";
        // Max throws on an empty list, hence the count checks. A highest p90 of 12 gives a scale
        // of 0 to 13; anything up to 7 gives 0 to 8.
        plot.Axes.SetLimitsY(0, Math.Max(8, won.Count == 0 ? 0 : won.Max(r => r.AttemptsP90) + 1), plot.Axes.Left);
        var right = Math.Max(fought.Count == 0 ? 0 : fought.Max(r => r.BattleSecondsMedian), rows.Count == 0 ? 0 : rows.Max(r => r.UpgradeLevels));
        plot.Axes.SetLimitsY(0, Math.Max(30, right + 5), plot.Axes.Right);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(file, 1400, 700);
    }
}
