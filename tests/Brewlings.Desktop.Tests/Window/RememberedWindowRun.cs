/*
 * Carries out the cases of the remembered and the fitted window tests. It seeds settings.json,
 * runs the game for 20 frames and compares the window in the report with the expected one. Then it
 * reads settings.json again, because the game must have written the window back by the time it
 * exits.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brewlings.Desktop.Tests.Window;

/// <summary>One window run from a remembered window section, checked against the window it opens and the one it remembers.</summary>
static class RememberedWindowRun
{
    public static void Check(TempFolder folder, string? remembered, string? size, int width, int height, bool fullscreen, string? line)
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // With null no file is written and the game starts without settings; the file read at the
        // end is then wholly the game's own.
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
        // The two streams are joined, so a case need not say which one carries its line.
        if (line is not null)
            Assert.Contains(line, run.StdOut + run.StdErr);
        var saved = JsonNode.Parse(File.ReadAllText(settings))!["window"]!;
        Assert.Equal(fullscreen, saved["fullscreen"]!.GetValue<bool>());
        // A fullscreen window remembers the window it came from.
        if (!fullscreen)
            Assert.Equal((width, height), (saved["width"]!.GetValue<int>(), saved["height"]!.GetValue<int>()));
    }
}
