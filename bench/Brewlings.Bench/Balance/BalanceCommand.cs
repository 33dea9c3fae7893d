/*
 * Runs the balance command from its arguments to its files. Parse turns the arguments into
 * Options, SeedRuns plays the seeds and returns their battles, and BalanceTable condenses those
 * into rows. The rows then feed the console table, the target checks, the CSV and the chart. The
 * seeds must have finished first, because the error counts are read from the report files they
 * leave behind.
 */
using System.Globalization;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Bench.Balance;

/// <summary>
/// "balance": the built-in player on many seeds for a span of game time, then the per-level table on
/// the console and as CSV, a chart, and the pace targets checked.
/// </summary>
public static class BalanceCommand
{
    /// <summary>
    /// Jobs 0 stands for one game per processor and comes only from leaving --jobs out, since Parse
    /// accepts nothing below 1. Levels limits the console table, the chart and the targets, not how
    /// far the seeds play.
    /// </summary>
    public sealed record Options(int Seeds = 16, double Minutes = 60, string? Out = null, int Jobs = 0, int FirstSeed = 1, int Levels = 200);

    /// <summary>
    /// Returns 2 for arguments that can't be read and 0 once the files are written. A missed target
    /// shows only in the text and doesn't change the exit code; a seed whose game fails ends the
    /// command with an exception before any table is made.
    /// </summary>
    public static int Run(string[] args)
    {
        Options options;
        try
        {
            options = Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("bench balance: " + e.Message);
            Console.Error.WriteLine("Usage: Brewlings.Bench balance [--seeds N] [--minutes M] [--out DIR] [--jobs N] [--first-seed N] [--levels N]");
            return 2;
        }
        var folder = Path.GetFullPath(options.Out ?? Path.Combine(Path.GetTempPath(), "brewlings-balance"));
        Directory.CreateDirectory(folder);
        var jobs = options.Jobs > 0 ? options.Jobs : Environment.ProcessorCount;
        var seeds = Enumerable.Range(options.FirstSeed, options.Seeds).ToList();
        // Minutes to frames at 60 a second: 60 minutes are 216000 frames.
        var frames = (int)Math.Round(options.Minutes * 60 * 60);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: {seeds.Count} seeds ({seeds[0]}..{seeds[^1]}) x {options.Minutes:0.##} min of game time, {jobs} at once, into {folder}"));

        var runs = new SeedRuns(seeds, frames, Path.Combine(folder, "seeds"), jobs, Console.Out);
        var battles = runs.Run();
        // A seed is named when the lowest level among its battles is above 1. One without battles
        // counts as level 1 and isn't named.
        foreach (var seed in seeds.Where(s => battles.Where(b => b.Seed == s).Select(b => b.Level).DefaultIfEmpty(1).Min() > 1))
            Console.WriteLine($"warning: seed {seed}'s report no longer holds its first battles; its early levels are left out");
        var rows = BalanceTable.Build(battles);
        Console.WriteLine();
        var shown = rows.Where(r => r.Level <= options.Levels).ToList();
        Console.Write(BalanceTable.Text(shown));
        // The rows ascend by level, so the last one holds the highest level reached.
        if (shown.Count < rows.Count)
            Console.WriteLine($"  ... levels {options.Levels + 1} to {rows[^1].Level} in the CSV");
        Console.WriteLine();
        Console.WriteLine("targets:");
        var errors = seeds.ToDictionary(s => s, s => BattleResult.ErrorCount(runs.ReportFile(s)));
        Console.Write(BalanceTargets.Check(rows, battles, seeds.Count, GameContent.Levels.Count, options.Levels, errors));

        var csv = Path.Combine(folder, "balance.csv");
        // The CSV takes every row, while the console table and the chart stop at options.Levels.
        File.WriteAllText(csv, BalanceTable.Csv(rows));
        var chart = Path.Combine(folder, "balance.png");
        BalanceChart.Save(shown, chart, string.Create(CultureInfo.InvariantCulture, $"Built-in player, {seeds.Count} seeds x {options.Minutes:0.##} min of game time"));
        Console.WriteLine();
        Console.WriteLine($"wrote {csv}, {chart} and each seed's report under {Path.Combine(folder, "seeds")}");
        return 0;
    }

    /// <summary>
    /// Reads name and value pairs from left to right, so a repeated option keeps its last value.
    /// Whatever can't be read throws FormatException, which Run turns into the usage text.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var options = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            // Checked before the name is looked at, so a last argument standing alone is reported
            // as lacking its value even if the option is unknown.
            var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--seeds" => options with { Seeds = Positive(value, args[i]) },
                "--minutes" => options with { Minutes = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : throw new FormatException("--minutes needs a positive number") },
                "--out" => options with { Out = value },
                "--jobs" => options with { Jobs = Positive(value, args[i]) },
                "--levels" => options with { Levels = Positive(value, args[i]) },
                "--first-seed" => options with { FirstSeed = int.TryParse(value, CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException("--first-seed needs a whole number") },
                _ => throw new FormatException($"unknown option {args[i]}"),
            };
            // Steps over the value just used; the loop's own increment then reaches the next
            // option name.
            i++;
        }
        return options;
    }

    static int Positive(string value, string option) =>
        int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"{option} needs a positive whole number");
}
