/*
 * Writes the tracker's win and loss totals and its kept battles into the JSON object the caller
 * has already opened. It first settles the last closed battle's coins, then writes one entry per
 * battle, mixing figures stored at its start and close with live ones while no result is set. The
 * totals need not match the array: abandoned and unfinished battles count in neither, and the
 * oldest entries drop out at the tracker's cap.
 */
using System.Text.Json;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"levels_won", "levels_lost" and "battles"; a fight still running at exit is "unfinished", with its values so far.</summary>
public sealed class BattlesSection(BattleTracker tracker) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        // Must come before the loop, which reads the stored coins of closed battles.
        tracker.SettleCoins();
        writer.WriteNumber("levels_won", tracker.LevelsWon);
        writer.WriteNumber("levels_lost", tracker.LevelsLost);
        writer.WriteStartArray("battles");
        foreach (var battle in tracker.Battles)
        {
            writer.WriteStartObject();
            writer.WriteNumber("level", battle.Level);
            RectJson.WriteNumber(writer, "template", battle.Template);
            // A null result means the stored closing figures are not set yet, so seconds, living
            // units and coins come from the running game instead.
            var finished = battle.Result is not null;
            writer.WriteString("result", battle.Result ?? "unfinished");
            // An open battle begun at 12.5 and read at 20.25 gives 7.75.
            writer.WriteNumber("seconds", Math.Round(finished ? battle.Seconds : Time.GameTime - battle.StartTime, 2));
            writer.WriteNumber("player_units_at_start", battle.PlayerUnitsAtStart);
            writer.WriteNumber("player_units_alive", finished ? battle.PlayerUnitsAlive : tracker.PlayerUnitsAlive());
            writer.WriteNumber("coins_earned", finished ? battle.CoinsEarned : tracker.CoinsEarnedInLevel());
            writer.WriteNumber("stars", battle.Stars);
            writer.WriteNumber("started", Math.Round(battle.StartTime, 2));
            // Read once as the battle began, so these values stay those of the start even for an
            // open battle.
            var opening = battle.Opening;
            writer.WriteNumber("coins_at_start", opening.Coins);
            RectJson.WriteNumber(writer, "price", opening.Price);
            writer.WriteNumber("player_strength", Math.Round(opening.PlayerStrength));
            writer.WriteNumber("enemy_strength", Math.Round(opening.EnemyStrength));
            writer.WriteNumber("free_slots", opening.FreeSlots);
            writer.WriteNumber("open_merges", opening.OpenMerges);
            writer.WriteStartObject("upgrade_levels");
            foreach (var (id, level) in opening.UpgradeLevels)
                writer.WriteNumber(id, level);
            writer.WriteEndObject();
            RectJson.WriteNumber(writer, "upgrade_price", opening.UpgradePrice);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
