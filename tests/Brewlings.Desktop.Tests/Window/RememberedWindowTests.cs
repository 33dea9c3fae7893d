namespace Brewlings.Desktop.Tests.Window;

/// <summary>The window opens as the player left it, within what the display shows, unless --size says otherwise, and is remembered again at exit.</summary>
public sealed class RememberedWindowTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The remembered window section (none for no settings.json), the --size given (or none), then the
    // window the report shows and a line the run must print.
    [WindowTheory]
    [InlineData(null, null, 540, 960, false, "No settings.json")]
    [InlineData("""{ "width": 800, "height": 600, "x": 30, "y": 40 }""", null, 800, 600, false, null)]
    [InlineData("""{ "width": 800, "height": 600, "fullscreen": true }""", null, 1280, 1024, true, null)]
    [InlineData("""{ "width": 800, "height": 600, "fullscreen": true }""", "700x500", 700, 500, false, null)]
    public void The_window_opens_as_remembered_and_is_remembered_again(string? remembered, string? size, int width, int height, bool fullscreen, string? line) =>
        RememberedWindowRun.Check(folder, remembered, size, width, height, fullscreen, line);

    [WindowFact]
    public void A_size_on_the_command_line_that_is_no_size_still_stops_the_game()
    {
        var run = GameProcess.Run(true, "--size", "-5x100", "--data-dir", folder["data"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--size needs WIDTHxHEIGHT", run.StdErr);
    }
}
