/*
 * Checks how the command line is read and refused. Good values go straight to OptionsParser, while
 * refusals, help and the folder lock go through BrewlingsCommand.Run in this process, with string
 * writers in place of the console. Those tests look at the exit code, at both outputs and at the
 * disk, since a refused command must leave nothing behind. Paths point into a temporary folder
 * made for each test case, so no run touches a player's save.
 */
using Brewlings.Desktop.Hosting;

namespace Brewlings.Desktop.Tests;

/// <summary>
/// Run can reach the game's static state, and xUnit runs the classes of one collection one after
/// another, so this class never overlaps another in the collection.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The empty line shows the defaults: no frame limit, no seed and a 540 by 960 window. The
    /// others show that a seed may be negative or the largest int, and that the x in a size may be
    /// a capital.
    /// </summary>
    [Theory]
    [InlineData("", null, false, null, 540, 960, false)]
    [InlineData("--headless --frames 600", 600, true, null, 540, 960, false)]
    [InlineData("--frames 1 --seed -7 --size 1080x1920 --dev", 1, false, -7, 1080, 1920, true)]
    [InlineData("--size 1X1 --seed 2147483647", null, false, int.MaxValue, 1, 1, false)]
    public void Good_values_are_read(string line, int? frames, bool headless, int? seed, int width, int height, bool dev)
    {
        var options = OptionsParser.Parse(Split(line));

        Assert.Equal(frames, options.Frames);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(seed, options.Seed);
        Assert.Equal((width, height), (options.Width, options.Height));
        Assert.Equal(dev, options.Dev);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// Relative paths are resolved against the current directory. The test makes none of these
    /// files, so parsing alone must not ask for them, and the capital .PNG must pass as a picture
    /// name.
    /// </summary>
    [Fact]
    public void Paths_are_made_absolute()
    {
        var options = OptionsParser.Parse(["--data-dir", "save", "--report", "r.json", "--screenshot", "s.PNG", "--replay", "drag.txt"]);

        Assert.Equal(Path.GetFullPath("save"), options.DataDir);
        Assert.Equal(Path.GetFullPath("r.json"), options.ReportPath);
        Assert.Equal(Path.GetFullPath("s.PNG"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("drag.txt"), options.ReplayPath);
    }

    /// <summary>
    /// The second value is a piece of the message expected. The cases cover numbers that are
    /// malformed, out of range or too big for an int, options that lack a value or come twice,
    /// options that exclude each other, and paths that can't be used or would collide with another
    /// file.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--report --headless", "--report needs a value")]
    [InlineData("--frames 5 --frames 6", "more than once")]
    [InlineData("--size 0x0", "--size")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size x960", "--size")]
    [InlineData("--size 540x960x2", "--size")]
    [InlineData("--size 99999x960", "--size")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--screenshot shot.png --headless", "--headless")]
    [InlineData("--screenshot shot.bmp", ".png")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("level1", "unexpected argument")]
    [InlineData("--report {root}/missing/report.json", "does not exist")]
    [InlineData("--report {root}", "is a folder")]
    [InlineData("--headless --data-dir {root}/blocker/save", "cannot be written")]
    [InlineData("--replay {root}/missing.txt", "cannot be read")]
    [InlineData("--replay {root}/blocker --autoplay", "give one of them")]
    [InlineData("--replay {root}/blocker --record-replay {root}/blocker", "would write over the script")]
    [InlineData("--record-replay {root}/missing/run.replay", "does not exist")]
    [InlineData("--headless --data-dir {root} --report {root}/prefs.json", "would overwrite the game's own prefs.json")]
    [InlineData("--headless --data-dir {root} --report {root}/startup.jitprofile", "would overwrite the game's own startup.jitprofile")]
    [InlineData("--headless --record-audio {root}/mix.mp3", "ending in .wav")]
    [InlineData("--headless --record-audio {root}/missing/mix.wav", "does not exist")]
    [InlineData("--headless --data-dir {root} --record-audio {root}/mix.wav --report {root}/mix.wav", "give each its own file")]
    public void Bad_values_stop_with_one_line_and_write_nothing(string line, string expected)
    {
        // A plain file with two uses: as a parent that can't hold a data folder, and as a script
        // that exists for the replay cases.
        File.WriteAllText(folder["blocker"], "a file where a folder is needed");
        // The folder is put in before the line is cut at spaces, so its path must not contain any.
        var args = new List<string>(Split(line.Replace("{root}", folder.Root)));
        // Added only when the case has none, because an option given twice is an error of its own
        // and would hide the one under test. A case ending in a bare --frames still fails as
        // meant, since the option that follows is not taken for its value.
        if (!args.Contains("--data-dir"))
            args.AddRange(["--data-dir", folder["save"]]);
        if (!args.Contains("--report"))
            args.AddRange(["--report", folder["report.json"]]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exitCode = BrewlingsCommand.Run(args, stdout, stderr);

        Assert.Equal(BrewlingsCommand.BadInput, exitCode);
        // Exactly one line that isn't empty, so neither a second complaint nor a stack trace gets
        // through.
        var message = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brewlings: ", message);
        Assert.Contains(expected, message);
        Assert.Equal("", stdout.ToString());
        // The blocker is all that may be left: no save folder, no report and no half-written
        // output.
        Assert.Equal([folder["blocker"]], Directory.GetFileSystemEntries(folder.Root));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_stops_with_one_line()
    {
        // Held until the method ends, so Run meets a folder in use. Both holders are in one
        // process, so the lock must refuse a second holder there too.
        using var first = Brewlings.Engine.Storage.DataFolderLock.TryAcquire(folder["save"], out _);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exitCode = BrewlingsCommand.Run(["--headless", "--frames", "1", "--data-dir", folder["save"]], stdout, stderr);

        Assert.Equal(BrewlingsCommand.BadInput, exitCode);
        var message = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already using the data folder", message);
        // Looks for the save file and not the folder, which the first holder is using.
        Assert.False(File.Exists(Path.Combine(folder["save"], "prefs.json")));
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exitCode = BrewlingsCommand.Run(["--data-dir", folder["save"], "--help"], stdout, stderr);

        Assert.Equal(BrewlingsCommand.Success, exitCode);
        // Kept by hand: an option is checked here only once its name is in this list.
        foreach (var option in new[] { "--data-dir", "--frames", "--screenshot", "--headless", "--seed", "--size", "--dev", "--report", "--replay", "--record-replay", "--autoplay" })
            Assert.Contains(option, stdout.ToString());
        Assert.Equal("", stderr.ToString());
        Assert.False(Directory.Exists(folder["save"]));
    }

    /// <summary>
    /// Help must not end the parsing early: a bad option is reported before it or after it, and so
    /// are two options that can't go together.
    /// </summary>
    [Theory]
    [InlineData("--help --bogus", "unknown option --bogus")]
    [InlineData("--bogus --help", "unknown option --bogus")]
    [InlineData("-h --frames 0", "--frames")]
    [InlineData("--frames 0 -h", "--frames")]
    [InlineData("--help --headless --screenshot shot.png", "--headless")]
    public void Help_beside_a_bad_option_is_refused_whatever_the_order(string line, string expected)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The data folder comes last, so the case's own options keep their order and a game
        // started by mistake would save in the temporary folder.
        var exitCode = BrewlingsCommand.Run([.. Split(line), "--data-dir", folder["save"]], stdout, stderr);

        Assert.Equal(BrewlingsCommand.BadInput, exitCode);
        Assert.Contains(expected, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", stdout.ToString());
        Assert.False(Directory.Exists(folder["save"]));
    }

    /// <summary>
    /// Knows no quoting, so a value can't contain a space. An empty line gives no arguments at all.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
