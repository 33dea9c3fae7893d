/*
 * Checks the loader of the background presets, both on the shipped content and on small JSON texts
 * built here. The broken cases put a valid Meadow preset first and a faulty one second, so the
 * error must point at preset 2. A refused file must raise a ContentException that names the file
 * and the cause.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Content;

public sealed class BackgroundContentLoaderTests
{
    /// <summary>
    /// Valid by itself, so it can stand beside a broken preset, or be passed twice to make the
    /// duplicate case.
    /// </summary>
    const string Meadow = """{ "name": "Meadow", "environment": "meadow", "sky": "#96cef0", "ground": "#8ac962", "slot": "#ece7d6" }""";

    /// <summary>
    /// In this raw string double braces insert a value and single braces are JSON. Without presets
    /// it gives an empty list.
    /// </summary>
    static string File(string defaultName, params string[] presets) =>
        $$"""{ "default": "{{defaultName}}", "presets": [ {{string.Join(",", presets)}} ] }""";

    [Fact]
    public void The_shipped_backgrounds_load_with_the_light_only_where_a_preset_asks()
    {
        var catalogue = BackgroundContentLoader.LoadFromContentFolder();

        Assert.True(catalogue.Presets.Count >= 5);
        // Equal counts mean that no two shipped presets share an environment.
        Assert.Equal(catalogue.Presets.Count, catalogue.Presets.Select(p => p.Environment).Distinct().Count());
        // Both kinds must be present, or the optional light would go untested in one direction.
        Assert.Contains(catalogue.Presets, p => p.Light is null);
        Assert.Contains(catalogue.Presets, p => p.Light is not null);
    }

    /// <summary>
    /// The last row has two valid presets; its fault is the default name, so its message names no
    /// preset number.
    /// </summary>
    [Theory]
    [InlineData("Meadow", """{ "name": "Night", "environment": "swamp", "sky": "#000000", "ground": "#000000", "slot": "#ffffff" }""", "preset 2 (\"Night\"): \"environment\" must be one of")]
    [InlineData("Meadow", """{ "name": "Night", "environment": "meadow", "sky": "dark", "ground": "#000000", "slot": "#ffffff" }""", "preset 2 (\"Night\"): \"sky\" must be a colour")]
    [InlineData("Meadow", """{ "name": "Night", "environment": "meadow", "sky": "#000000", "ground": "#000000" }""", "preset 2 (\"Night\"): is missing \"slot\"")]
    [InlineData("Meadow", """{ "name": "Night", "environment": "meadow", "sky": "#000000", "ground": "#000000", "slot": "#ffffff", "light": 3 }""", "preset 2 (\"Night\"): \"light\" must be text")]
    [InlineData("Meadow", """{ "name": "Night", "environment": "meadow", "sky": "#000000", "ground": "#000000", "slot": "#ffffff", "rim": "#ffffff", "rimStrength": 2 }""", "preset 2 (\"Night\"): \"rimStrength\" must be between 0 and 1")]
    [InlineData("Meadow", """{ "name": "Night", "environment": "meadow", "sky": "#000000", "ground": "#000000", "slot": "#ffffff", "rim": "bright" }""", "preset 2 (\"Night\"): \"rim\" must be a colour")]
    [InlineData("Meadow", Meadow, "preset 2 (\"Meadow\"): is listed twice")]
    [InlineData("Desert", """{ "name": "Night", "environment": "meadow", "sky": "#000000", "ground": "#000000", "slot": "#ffffff" }""", "\"default\" names \"Desert\", which is not one of the presets")]
    public void A_broken_background_file_stops_the_start_naming_the_file_and_the_preset(string defaultName, string second, string message)
    {
        var error = Assert.Throws<ContentException>(() => BackgroundContentLoader.Load(File(defaultName, Meadow, second)));

        Assert.StartsWith("content/backgrounds.json: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_file_without_presets_is_refused()
    {
        // The default also names a missing preset here, but the empty list is the fault that must
        // be reported.
        var error = Assert.Throws<ContentException>(() => BackgroundContentLoader.Load(File("Meadow")));
        Assert.Contains("needs at least one preset", error.Message);
    }
}
