/*
 * Checks that the upgrade list loads and that a faulty entry is refused with its position and id.
 * The shipped list must cover each of the three effects, while the bad cases hand Load a complete
 * JSON text that breaks one rule.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class UpgradeContentLoaderTests
{
    [Fact]
    public void The_shipped_upgrades_raise_health_damage_and_coins()
    {
        var upgrades = UpgradeContentLoader.LoadFromContentFolder();
        // Distinct lets several upgrades share an effect. Order sorts by the enum's numeric value,
        // so the expected array must follow that order and not the order in the file.
        Assert.Equal(new[] { UpgradeEffect.Health, UpgradeEffect.Damage, UpgradeEffect.Coins }, upgrades.Select(u => u.Effect).Distinct().Order());
    }

    /// <summary>
    /// A growth of 1 falls just under the lower limit of 1.01, so a price that stays flat is
    /// refused. For a repeated id the second entry is named, as upgrade 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "upgrades": [] }""", "content/upgrades.json: needs at least one upgrade.")]
    [InlineData("""{ "upgrades": [ { "id": "a", "effect": "speed", "step": 10, "price": 100, "priceGrowth": 1.5 } ] }""", "content/upgrades.json: upgrade 1 (\"a\"): \"effect\" must be one of health, damage, coins, not \"speed\".")]
    [InlineData("""{ "upgrades": [ { "id": "a", "effect": "health", "step": 10, "price": 100, "priceGrowth": 1 } ] }""", "content/upgrades.json: upgrade 1 (\"a\"): \"priceGrowth\" must be between 1.01 and 10, not 1.")]
    [InlineData("""{ "upgrades": [ { "id": "a", "effect": "health", "step": 0, "price": 100, "priceGrowth": 1.5 } ] }""", "content/upgrades.json: upgrade 1 (\"a\"): \"step\" must be between 1 and 1000, not 0.")]
    [InlineData("""{ "upgrades": [ { "id": "a", "effect": "health", "step": 10, "priceGrowth": 1.5 } ] }""", "content/upgrades.json: upgrade 1 (\"a\"): is missing \"price\".")]
    [InlineData("""{ "upgrades": [ { "id": "a", "effect": "health", "step": 10, "price": 100, "priceGrowth": 1.5 }, { "id": "a", "effect": "damage", "step": 10, "price": 100, "priceGrowth": 1.5 } ] }""", "content/upgrades.json: upgrade 2 (\"a\"): has the id of an earlier upgrade")]
    public void A_broken_upgrade_stops_the_start_in_one_line(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => UpgradeContentLoader.Load(json));
        Assert.StartsWith(message, error.Message);
        // A line break would spoil the one-line report even where the start of the message
        // matches.
        Assert.DoesNotContain('\n', error.Message);
    }
}
