using System.Text.Json;

namespace Brewlings.Bench.Balance;

/// <summary>One battle as a seed's report gives it; the upgrade levels are their sum.</summary>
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
    int OpenMerges,
    int Stars = 0,
    int CoinsEarned = 0,
    int? UpgradePrice = null,
    int UpgradeLevels = 0)
{
    public bool Won => Result == "won";

    /// <summary>The board had no room the built-in player would buy into (it keeps one slot free) and nothing to merge.</summary>
    public bool BoardFull => FreeSlots <= 1 && OpenMerges == 0;

    /// <summary>The balance as the battle ended: what the player brought and what the level paid.</summary>
    public int CoinsAtEnd => CoinsAtStart + CoinsEarned;

    /// <summary>The cheapest thing the coins could buy as the battle began: a unit while there is room for one, else an upgrade.</summary>
    public int? CheapestToBuy => BoardFull || Price is null ? UpgradePrice : UpgradePrice is int upgrade ? Math.Min(upgrade, Price.Value) : Price;

    /// <summary>The errors a report file counted over its whole run.</summary>
    public static int ErrorCount(string reportFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(reportFile));
        return document.RootElement.GetProperty("error_count").GetInt32();
    }

    public double Ended => Started + Seconds;

    /// <summary>The battles of a report file written by the game's --report.</summary>
    public static List<BattleResult> Read(int seed, string reportFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(reportFile));
        var battles = new List<BattleResult>();
        foreach (var b in document.RootElement.GetProperty("battles").EnumerateArray())
        {
            var price = b.GetProperty("price");
            var upgradePrice = b.TryGetProperty("upgrade_price", out var up) && up.ValueKind == JsonValueKind.Number ? up.GetInt32() : (int?)null;
            var upgradeLevels = 0;
            if (b.TryGetProperty("upgrade_levels", out var levels))
            {
                foreach (var level in levels.EnumerateObject())
                    upgradeLevels += level.Value.GetInt32();
            }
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
                b.GetProperty("open_merges").GetInt32(),
                b.GetProperty("stars").GetInt32(),
                b.GetProperty("coins_earned").GetInt32(),
                upgradePrice,
                upgradeLevels));
        }
        return battles;
    }
}
