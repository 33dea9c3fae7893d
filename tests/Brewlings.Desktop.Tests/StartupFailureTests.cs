/*
 * Runs the real game through GameProcess.RunOnXvfb and changes one thing for each test: the X
 * server's arguments, the environment or a file of the game. Tests that damage files do it in a
 * copy from CopiedGame, so the build the other tests use stays whole. AssertOneLine judges the
 * failures. The window larger than its display is the exception: that run must succeed and open a
 * fitted window.
 */
namespace Brewlings.Desktop.Tests;

/// <summary>
/// What the window needs of the machine, taken away one piece at a time from outside: each failure is
/// one line and exit 2, and the data folder is left unlocked.
/// </summary>
public sealed class StartupFailureTests : IDisposable
{
    /// <summary>
    /// For runs where the fault lies elsewhere: nothing is added to the environment.
    /// </summary>
    static readonly Dictionary<string, string> NoChange = [];

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The added argument switches off the server's GLX extension; the display itself still opens.
    /// </summary>
    [XvfbFact]
    public void An_x_server_without_glx_is_one_line() =>
        AssertOneLine(GameProcess.RunOnXvfb(GameProcess.BuiltGame, GameProcess.XvfbScreen + " -extension GLX", NoChange, Args()), "has no OpenGL");

    [XvfbFact]
    public void A_mesa_without_its_drivers_is_one_line()
    {
        var drivers = folder["no-drivers"];
        Directory.CreateDirectory(drivers);

        // Mesa looks for its drivers in this path, and the folder is empty. The server keeps GLX,
        // so the message differs from that of a server without it.
        var run = GameProcess.RunOnXvfb(GameProcess.BuiltGame, GameProcess.XvfbScreen, new Dictionary<string, string> { ["LIBGL_DRIVERS_PATH"] = drivers }, Args());

        AssertOneLine(run, "no OpenGL 3.3 driver works");
    }

    [XvfbFact]
    public void A_damaged_font_is_one_line()
    {
        var game = CopiedGame();
        var font = Path.Combine(game, "assets", "fonts", "DejaVuSans-Bold.ttf");
        var bytes = File.ReadAllBytes(font);
        // Half the font is kept, so the file is present and begins correctly; the game has to
        // notice the damage in its content.
        File.WriteAllBytes(font, bytes[..(bytes.Length / 2)]);

        var run = GameProcess.RunOnXvfb(game, GameProcess.XvfbScreen, NoChange, Args());

        AssertOneLine(run, "assets/fonts/DejaVuSans-Bold.ttf: damaged");
    }

    [XvfbFact]
    public void A_missing_raylib_is_one_line()
    {
        var game = CopiedGame();
        File.Delete(Path.Combine(game, "runtimes", "linux-x64", "native", "libraylib.so"));

        var run = GameProcess.RunOnXvfb(game, GameProcess.XvfbScreen, NoChange, Args());

        AssertOneLine(run, "'raylib'");
    }

    [XvfbFact]
    public void Broken_content_is_one_line_though_it_is_read_while_the_display_is_probed()
    {
        var game = CopiedGame();
        // The JSON breaks off inside the array, so it cannot be parsed, and the error must name
        // the file.
        File.WriteAllText(Path.Combine(game, "content", "levels.json"), "{ \"levels\": [");

        var run = GameProcess.RunOnXvfb(game, GameProcess.XvfbScreen, NoChange, Args());

        AssertOneLine(run, "content/levels.json: ");
    }

    [XvfbFact]
    public void A_window_larger_than_the_display_is_fitted_to_it_in_its_own_shape()
    {
        var shot = folder["shot.png"];

        // The width is the tighter side: 1280/4000 is 0.32 and 1024/3000 about 0.34. Scaling both
        // sides by 0.32 gives 1280x960.
        var run = GameProcess.RunOnXvfb(GameProcess.BuiltGame, GameProcess.XvfbScreen, NoChange, [.. Args(), "--size", "4000x3000", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.Contains("The window is 1280x960: 4000x3000 is more than the 1280x1024 display shows.", run.StdOut);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 960), (image.Width, image.Height));
    }

    [XvfbFact]
    public void A_display_smaller_than_the_least_window_is_one_line() =>
        AssertOneLine(GameProcess.RunOnXvfb(GameProcess.BuiltGame, "-screen 0 320x240x24", NoChange, Args()), "the 320x240 display is smaller than the 400x400 the game needs");

    /// <summary>
    /// With three frames, a run that starts against expectation ends by itself instead of hanging
    /// the test. The data folder is the one AssertOneLine searches for the lock.
    /// </summary>
    string[] Args() => ["--frames", "3", "--data-dir", folder["data"]];

    string CopiedGame()
    {
        var game = folder["game"];
        Directory.CreateDirectory(game);
        GameProcess.CopyGameTo(game);
        return game;
    }

    void AssertOneLine(GameProcess.Result run, string expected)
    {
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.StdErr}");
        // Single fails on no line as well as on several, and returns the one there is.
        var line = Assert.Single(run.StdErrLines);
        Assert.Contains(expected, line);
        Assert.False(File.Exists(Path.Combine(folder["data"], "brewlings.lock")), "The data folder is still locked.");
    }
}
