/*
 * Checks how the endless rule is read from the "endless" object of the levels JSON: the shipped
 * content must give a usable rule, and a malformed object must end in a ContentException. Each bad
 * case sends one fragment through File into Load, so a case fails on changed wording as well as on
 * a dropped check.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class EndlessRuleLoaderTests
{
    /// <summary>
    /// Places the fragment beside an empty "levels" list. An empty fragment leaves a comma before
    /// the closing brace, so the first bad case also relies on the loader reading past a trailing
    /// comma.
    /// </summary>
    static string File(string rule) => $$"""{ "levels": [], {{rule}} }""";

    [Fact]
    public void The_shipped_rule_loads()
    {
        var rule = EndlessRuleLoader.LoadFromContentFolder();
        Assert.True(rule.Strength > 0);
        Assert.True(rule.Growth >= 1f);
    }

    /// <summary>
    /// Cycle places are counted from 1 in the messages: in [0.5, "boss"] the 0.5 passes and place 2
    /// is blamed.
    /// </summary>
    [Theory]
    [InlineData("", "content/levels.json: endless: needs an object with the \"strength\"")]
    [InlineData(""" "endless": [] """, "content/levels.json: endless: needs an object")]
    [InlineData(""" "endless": { "growth": 1.1, "cycle": [1], "rangedWeight": 1.5 } """, "content/levels.json: endless: is missing \"strength\".")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 0.9, "cycle": [1], "rangedWeight": 1.5 } """, "content/levels.json: endless: \"growth\" must be between 1 and 2, not 0.9.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "rangedWeight": 1.5 } """, "content/levels.json: endless: needs a list \"cycle\".")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "cycle": [], "rangedWeight": 1.5 } """, "content/levels.json: endless: \"cycle\" needs at least one place.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "cycle": [0.5, "boss"], "rangedWeight": 1.5 } """, "content/levels.json: endless: cycle place 2 must be a number between 0.01 and 100.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "cycle": [0], "rangedWeight": 1.5 } """, "content/levels.json: endless: cycle place 1 must be a number between 0.01 and 100.")]
    [InlineData(""" "endless": { "strength": 1e6, "growth": 1.1, "cycle": [1] } """, "content/levels.json: endless: is missing \"rangedWeight\".")]
    public void A_bad_rule_stops_the_start_in_one_line(string rule, string message)
    {
        var error = Assert.Throws<ContentException>(() => EndlessRuleLoader.Load(File(rule)));
        // Only the start is compared, since some expected texts stop before the message does.
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
