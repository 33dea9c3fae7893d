using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brewlings.Desktop.Tests.Window;

/// <summary>The window opens as the player left it, within what the display shows, unless --size says otherwise, and is remembered again at exit.</summary>
public sealed class RememberedWindowTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The remembered window section (none for no settings.json), the --size given (or none), then the
    // window the report shows and a line the run must print. xvfb-run's screen is 1280x1024.
    [WindowTheory]
    [InlineData(null, null, 540, 960, false, "No settings.json")]
    [InlineData("""{ "width": 800, "height": 600, "x": 30, "y": 40 }""", null, 800, 600, false, null)]
    [InlineData("""{ "width": 800, "height": 600, "fullscreen": true }""", null, 1280, 1024, true, null)]
    [InlineData("""{ "width": 800, "height": 600, "fullscreen": true }""", "700x500", 700, 500, false, null)]
    [InlineData("""{ "width": 800, "height": 600, "x": 5000, "y": 5000 }""", null, 800, 600, false, "off every screen")]
    [InlineData("""{ "width": -800, "height": "tall" }""", null, 540, 960, false, "the window settings are wrong")]
    [InlineData("""{ "width": 3000, "height": 3000 }""", null, 1024, 1024, false, "more than the 1280x1024 display shows")]
    [InlineData("""{ "width": 200, "height": 300 }""", null, 400, 400, false, "at least 400x400")]
    public void The_window_opens_as_remembered_and_is_remembered_again(string? remembered, string? size, int width, int height, bool fullscreen, string? line)
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        if (remembered is not null)
            File.WriteAllText(settings, $$"""{ "window": {{remembered}} }""");
        string[] args = ["--frames", "20", "--data-dir", data, "--report", folder["report.json"]];
        if (size is not null)
            args = [.. args, "--size", size];

        var run = GameProcess.Run(true, args);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        var window = report.RootElement.GetProperty("window");
        Assert.Equal((width, height, fullscreen), (window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32(), window.GetProperty("fullscreen").GetBoolean()));
        if (line is not null)
            Assert.Contains(line, run.StdOut + run.StdErr);
        var saved = JsonNode.Parse(File.ReadAllText(settings))!["window"]!;
        Assert.Equal(fullscreen, saved["fullscreen"]!.GetValue<bool>());
        // A fullscreen window remembers the window it came from.
        if (!fullscreen)
            Assert.Equal((width, height), (saved["width"]!.GetValue<int>(), saved["height"]!.GetValue<int>()));
    }

    [WindowFact]
    public void A_size_on_the_command_line_that_is_no_size_still_stops_the_game()
    {
        var run = GameProcess.Run(true, "--size", "-5x100", "--data-dir", folder["data"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--size needs WIDTHxHEIGHT", run.StdErr);
    }
}
