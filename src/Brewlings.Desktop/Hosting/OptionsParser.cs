/*
 * Turns the argument list into one immutable set of run settings in a single left-to-right pass,
 * then checks the combinations. Parse matches each name to a switch arm; arms that need a value
 * fetch it through Value, which also moves the loop index, and pass it to a small checker for that
 * kind of value. Conflicts between options are tested only after the loop, so the order on the
 * command line does not matter. No state is kept between calls, and no file is opened here: paths
 * are only checked as text and made absolute.
 */
using System.Globalization;
using Brewlings.Desktop.Window;

namespace Brewlings.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="RunOptions"/>; every bad value throws one <see cref="UsageException"/>, --help or not.</summary>
public static class OptionsParser
{
    /// <summary>
    /// Largest width or height accepted, itself included; the --size error message quotes it too.
    /// </summary>
    const int MaxSide = 16384;

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so moving them shifts the
    /// whole text. The list is written by hand: a change to the switch in Parse has to be repeated
    /// here.
    /// </summary>
    public const string Usage = """
        Usage: brewlings [options]

          --data-dir DIR     folder for the save (prefs.json), the SDK log (sdk-events.jsonl) and
                             settings.json; default $XDG_DATA_HOME/brewlings, else ~/.local/share/brewlings
          --frames N         quit after N frames, saving as on close
          --screenshot FILE  write a PNG of the last frame before quitting (needs a window)
          --headless         no window: fixed 1/60 s steps as fast as possible on a virtual screen
          --seed N           seed the game's random numbers so a run repeats
          --size WxH         window (or virtual screen) size in pixels, default 540x960
          --dev              developer mode: the scene-editor switches and keys
          --fps N            hold the window to N frames a second: 30, 60 (the default) or 120, or 0
                             for as many as the machine can draw; settings.json keeps its own choice
          --report FILE      write a JSON run report (frames, level, coins, errors, timings, board,
                             buy button, levels won and lost, battles, units) at exit
          --replay FILE      play an input script instead of the mouse and keyboard, one event a line:
                             "FRAME down|up|move|rdown|rup X Y", "FRAME key|keydown|keyup NAME",
                             "FRAME hold NAME FRAMES", "FRAME dt SECONDS", "FRAME size W H", "FRAME end";
                             "seed N", "dev" and "save" lines; frame 1 is the first, # comments;
                             it ends after its last frame unless --frames says otherwise
          --record-replay FILE  write this run's input, seed and time steps as a replay script
          --autoplay         a built-in player merges, buys, fights and plays on, through the pointer
          --mute             start with the sound muted (M mutes and unmutes while playing)
          --record-audio FILE  write the game's sound mix into a WAV file, in the window or headless
          --help             show this text
        """;

    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        // Each matching arm replaces this with a changed copy, so options that are not given keep
        // the defaults of RunOptions.
        var options = new RunOptions();
        // Holds names as typed, not values. "--seed 1 --seed 2" stops at the second --seed, while
        // --help and -h count as two different names.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!seen.Add(name))
                throw new UsageException($"{name} is given more than once.");
            // --help does not end the loop, so arguments after it are still checked. The two
            // discard arms must stay last: the first takes whatever else begins with a dash, the
            // second stray words.
            options = name switch
            {
                "--data-dir" => options with { DataDir = Path.GetFullPath(NonEmpty(name, Value(args, ref i))) },
                "--frames" => options with { Frames = Frames(Value(args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(Png(Value(args, ref i))) },
                "--headless" => options with { Headless = true },
                "--seed" => options with { Seed = Seed(Value(args, ref i)) },
                "--size" => Size(options, Value(args, ref i)),
                "--dev" => options with { Dev = true },
                "--fps" => options with { Fps = Fps(Value(args, ref i)) },
                "--report" => options with { ReportPath = Path.GetFullPath(NonEmpty(name, Value(args, ref i))) },
                "--replay" => options with { ReplayPath = Path.GetFullPath(NonEmpty(name, Value(args, ref i))) },
                "--record-replay" => options with { RecordReplayPath = Path.GetFullPath(NonEmpty(name, Value(args, ref i))) },
                "--autoplay" => options with { Autoplay = true },
                "--mute" => options with { Mute = true },
                "--record-audio" => options with { RecordAudioPath = Path.GetFullPath(Wav(Value(args, ref i))) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ when name.StartsWith('-') => throw new UsageException($"unknown option {name}; see --help."),
                _ => throw new UsageException($"unexpected argument \"{name}\"; options start with --, see --help."),
            };
        }
        // Tests whether --fps was given, not its number, so "--fps 0" conflicts with --headless as
        // well.
        if (options.Headless && options.Fps is not null)
            throw new UsageException("--fps sets the window's frame rate and cannot be combined with --headless, which steps as fast as it can.");
        if (options.Headless && options.ScreenshotPath is not null)
            throw new UsageException("--screenshot needs a window and cannot be combined with --headless.");
        // Both paths are already absolute, so "run.txt" and "./run.txt" compare as equal here. The
        // comparison is case-sensitive and does not resolve links.
        if (options.RecordReplayPath is not null && options.RecordReplayPath == options.ReplayPath)
            throw new UsageException("--record-replay would write over the script --replay plays; give another file.");
        if (options.Autoplay && options.ReplayPath is not null)
            throw new UsageException("--replay and --autoplay both play the game; give one of them.");
        // Output paths that were not given are null and cannot equal wav, so only options actually
        // present can clash.
        if (options.RecordAudioPath is string wav && (wav == options.ReportPath || wav == options.ScreenshotPath || wav == options.RecordReplayPath || wav == options.ReplayPath))
            throw new UsageException($"--record-audio {wav} is also another output of the run; give each its own file.");
        return options;
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so the loop's own increment goes
    /// to the next option. With "--frames 10 --mute", i goes from 0 to 1 here and the loop
    /// continues at 2. A single dash is let through, which "--seed -5" relies on.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // "--report --headless" is a forgotten value, not a file named --headless.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value.");
        return args[++i];
    }

    /// <summary>
    /// An empty argument gets past Value, and Path.GetFullPath would throw an ArgumentException on
    /// it instead of a UsageException.
    /// </summary>
    static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{name} needs a non-empty path.");

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does a number too
    /// large for an int.
    /// </summary>
    static int Frames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new UsageException($"--frames needs a whole number of 1 or more, not \"{value}\".");

    /// <summary>
    /// FrameRate supplies both the test and the wording of the message, so the two are changed in
    /// one place.
    /// </summary>
    static int Fps(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && FrameRate.IsChoice(fps)
            ? fps
            : throw new UsageException($"--fps needs {FrameRate.Choices}, not \"{value}\".");

    static int Seed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{value}\".");

    /// <summary>
    /// Only the extension is tested, in either case: "shot.PNG" passes, while "shot" and an empty
    /// value fail.
    /// </summary>
    static string Png(string value) =>
        Path.GetExtension(value).Equals(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new UsageException($"--screenshot needs a file name ending in .png, not \"{value}\".");

    static string Wav(string value) =>
        Path.GetExtension(value).Equals(".wav", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new UsageException($"--record-audio needs a file name ending in .wav, not \"{value}\".");

    static RunOptions Size(RunOptions options, string value)
    {
        // Splits at the first x. "x960" gives 0 and "540" gives -1, both refused by the test for x
        // > 0; "540x960x2" leaves "960x2" as the height, which Side refuses.
        var x = value.IndexOfAny(['x', 'X']);
        if (x > 0 && Side(value[..x]) is int width && Side(value[(x + 1)..]) is int height)
            return options with { Width = width, Height = height, SizeGiven = true };
        throw new UsageException($"--size needs WIDTHxHEIGHT in pixels, each from 1 to {MaxSide}, such as 540x960, not \"{value}\".");
    }

    /// <summary>
    /// Returns null rather than throwing, so that Size can quote the whole value in its message.
    /// Empty text, as the height in "540x", is null too.
    /// </summary>
    static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is > 0 and <= MaxSide
            ? side
            : null;
}
