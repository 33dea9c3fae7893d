/*
 * Holds one battle and reads a seed's report into a list of them, in the report's order. SeedRuns
 * calls Read once all games have ended; BalanceTable and BalanceTargets work from the result.
 */
using System.Text.Json;

namespace Brewlings.Bench.Balance;

/// <summary>One battle as a seed's report gives it.</summary>
public sealed record BattleResult(
    int Seed,
    int Level,
    string Result,
    double Started,
    double Seconds,
    int CoinsAtStart,
    int? Price,
    double PlayerStrength,
    double EnemyStrength,
    int FreeSlots,
    int OpenMerges)
{
    /// <summary>
    /// An exact, case-sensitive match; any other result, including the empty text Read puts in for
    /// a null, is not a win.
    /// </summary>
    public bool Won => Result == "won";

    public double Ended => Started + Seconds;

    /// <summary>The battles of a report file written by the game's --report.</summary>
    public static List<BattleResult> Read(int seed, string reportFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(reportFile));
        var battles = new List<BattleResult>();
        foreach (var b in document.RootElement.GetProperty("battles").EnumerateArray())
        {
            // Price may be null in the report but must be present, since GetProperty throws on a
            // missing name.
            var price = b.GetProperty("price");
            battles.Add(new BattleResult(
                seed,
                b.GetProperty("level").GetInt32(),
                b.GetProperty("result").GetString() ?? "",
                b.GetProperty("started").GetDouble(),
                b.GetProperty("seconds").GetDouble(),
                b.GetProperty("coins_at_start").GetInt32(),
                price.ValueKind == JsonValueKind.Null ? null : price.GetInt32(),
                b.GetProperty("player_strength").GetDouble(),
                b.GetProperty("enemy_strength").GetDouble(),
                b.GetProperty("free_slots").GetInt32(),
                b.GetProperty("open_merges").GetInt32()));
        }
        return battles;
    }
}
