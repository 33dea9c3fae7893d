using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class EndlessRuleLoaderTests
{
    static string File(string rule) => $$"""{ "levels": [], {{rule}} }""";

    [Fact]
    public void The_shipped_rule_loads()
    {
        var rule = EndlessRuleLoader.LoadFromContentFolder();
        Assert.True(rule.Strength > 0);
        Assert.True(rule.Growth >= 1f);
    }

    [Theory]
    [InlineData("", "content/levels.json: endless: needs an object with the \"strength\"")]
    [InlineData(""" "endless": [] """, "content/levels.json: endless: needs an object")]
    [InlineData(""" "endless": { "growth": 1.1, "bossEvery": 5, "boss": 1.5 } """, "content/levels.json: endless: is missing \"strength\".")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 0.9, "bossEvery": 5, "boss": 1.5 } """, "content/levels.json: endless: \"growth\" must be between 1 and 2, not 0.9.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "bossEvery": 1, "boss": 1.5 } """, "content/levels.json: endless: \"bossEvery\" must be between 2 and 100, not 1.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "bossEvery": 5.5, "boss": 1.5 } """, "content/levels.json: endless: \"bossEvery\" must be a whole number.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "bossEvery": 5, "boss": "big" } """, "content/levels.json: endless: \"boss\" must be a number.")]
    public void A_bad_rule_stops_the_start_in_one_line(string rule, string message)
    {
        var error = Assert.Throws<ContentException>(() => EndlessRuleLoader.Load(File(rule)));
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
