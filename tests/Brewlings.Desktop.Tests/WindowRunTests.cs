/*
 * Runs the game in a window for a fixed number of frames and checks what it leaves behind:
 * screenshots, the report and settings.json. Everything is written under the test's own folder,
 * which Dispose removes. Each test checks the exit code before it opens a file, so a failed start
 * shows the game's error output.
 */
using System.Text.Json;

namespace Brewlings.Desktop.Tests;

public sealed class WindowRunTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void The_last_frame_is_saved_as_a_screenshot_of_the_window()
    {
        var shot = folder["shot.png"];

        var run = GameProcess.Run(true, "--frames", "120", "--screenshot", shot, "--data-dir", folder["data"], "--report", folder["report.json"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A blank window would have the right size too, so more than one colour is asked for.
        Assert.True(image.CountDistinctColours() > 1, "The screenshot is one flat colour.");
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        Assert.Equal(120, report.RootElement.GetProperty("frames").GetInt32());
        // Only the presence of the frame time is checked, since its value depends on the machine.
        Assert.True(report.RootElement.GetProperty("timings").GetProperty("steady").TryGetProperty("frame_ms", out _));
    }

    [WindowFact]
    public void F12_saves_the_window_into_the_screenshots_folder_and_says_where()
    {
        // F12 is pressed at frame 30 of 40, which leaves frames for the picture to be saved before
        // the run ends.
        File.WriteAllLines(folder["f12.replay"], ["30 key F12"]);

        var run = GameProcess.Run(true, "--frames", "40", "--replay", folder["f12.replay"], "--data-dir", folder["data"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        // One press must leave exactly one file. Its name carries the time, so it is found by
        // listing the folder and then matched by its pattern of eight and six digits.
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(folder["data"], "screenshots")));
        Assert.Matches(@"^brewlings-\d{8}-\d{6}\.png$", Path.GetFileName(shot));
        Assert.Contains("Screenshot saved to " + shot, run.StdOut);
        Assert.True(PngImage.Read(shot).CountDistinctColours() > 1, "The screenshot is one flat colour.");
    }

    /// <summary>
    /// The first case gives no flag and gets the 30 of settings.json; the second gives --fps 0 and
    /// must report 0.
    /// </summary>
    [WindowTheory]
    [InlineData(new string[0], 30)]
    [InlineData(new[] { "--fps", "0" }, 0)]
    public void The_window_keeps_the_frame_rate_settings_json_chose_unless_the_command_line_gives_one_for_the_run(string[] fps, int expected)
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "window": { "width": 540, "height": 960, "fps": 30 } }""");

        var run = GameProcess.Run(true, ["--frames", "30", "--data-dir", data, "--report", folder["report.json"], .. fps]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        Assert.Equal(expected, report.RootElement.GetProperty("window").GetProperty("fps").GetInt32());
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "settings.json")));
        // Still 30 in both cases: a rate from the command line holds for the run and is not
        // written back.
        Assert.Equal(30, settings.RootElement.GetProperty("window").GetProperty("fps").GetInt32());
    }
}
