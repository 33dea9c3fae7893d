/*
 * Checks the health bar style loader against the shipped file and against broken copies of one
 * valid JSON text. Each broken copy differs from Good in a single value, so the error can only
 * come from that change.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class HealthBarContentLoaderTests
{
    /// <summary>
    /// The cases find their text here by exact match, spacing included. If a value is reworded here
    /// alone, Replace changes nothing, the JSON stays valid and Throws fails.
    /// </summary>
    const string Good = """
        { "width": 116, "height": 12, "outline": 3, "lift": 0.2, "outlineColor": "#191424", "back": "#463e58",
          "player": "#5fe35a", "enemy": "#ff4b3e", "pip": 14, "pipColor": "#ffd84a" }
        """;

    [Fact]
    public void The_shipped_bars_load_outlined_with_the_two_teams_apart()
    {
        var style = HealthBarContentLoader.LoadFromContentFolder();

        Assert.True(style.Outline > 0f);
        Assert.NotEqual(style.Player, style.Enemy);
        // With the width of 116 and height of 12 in Good this would read 116 > 48.
        Assert.True(style.Width > style.Height * 4f, "a bar should be long and thin");
    }

    [Theory]
    [InlineData("\"height\": 12", "\"height\": 100", "\"height\" must be between 4 and 60, not 100")]
    [InlineData("\"outline\": 3,", "", "is missing \"outline\"")]
    [InlineData("\"enemy\": \"#ff4b3e\"", "\"enemy\": \"red\"", "\"enemy\" must be a colour")]
    [InlineData("\"lift\": 0.2", "\"lift\": -1", "\"lift\" must be between 0 and 2")]
    public void A_broken_bar_file_stops_the_start_naming_the_file_and_the_value(string from, string to, string message)
    {
        var error = Assert.Throws<ContentException>(() => HealthBarContentLoader.Load(Good.Replace(from, to, StringComparison.Ordinal)));

        Assert.StartsWith("content/healthbars.json: the file: ", error.Message);
        Assert.Contains(message, error.Message);
    }
}
