using Brewlings.Desktop.Audio;
using Brewlings.Desktop.DevPanel;
using Brewlings.Desktop.Hosting.Autoplay;
using Brewlings.Desktop.Hosting.Replay;
using Brewlings.Desktop.Hosting.Report;
using Brewlings.Desktop.Rendering;
using Brewlings.Desktop.Settings;
using Brewlings.Desktop.Window;
using Brewlings.Engine.Storage;
using Brewlings.Game.Core;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting;

/// <summary>The whole life of the executable: check the command line, play, save, report, and choose the exit code.</summary>
public static class BrewlingsCommand
{
    public const int Success = 0;
    public const int Crashed = 1;
    public const int BadInput = 2;
    public const int NotSaved = 3;
    public const int OutputLost = 4;

    const string Prefix = "brewlings: ";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        RunOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            stderr.WriteLine(Prefix + e.Message);
            return BadInput;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(OptionsParser.Usage);
            return Success;
        }
        if (!options.Headless)
            StartupHeap.Hold();
        try
        {
            using var startup = new StartupWork(window: !options.Headless);
            return Check(options, startup, stdout, stderr);
        }
        finally
        {
            // A start that stopped before its first frame lets the collector work again too.
            StartupHeap.Release();
        }
    }

    /// <summary>Everything a run needs that can be checked before it starts, then the run.</summary>
    static int Check(RunOptions options, StartupWork startup, TextWriter stdout, TextWriter stderr)
    {
        string dataDir;
        IScriptedInput? input;
        try
        {
            (options, input) = ScriptedInput(options);
            dataDir = options.DataDir ?? DataFolder.DefaultPath(
                Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            if (options.ReportPath is string report)
            {
                DataFolder.EnsureNotOwnFile("--report", report, dataDir);
                OutputFile.EnsureWritable("--report", report);
            }
            if (options.ScreenshotPath is string screenshot)
                OutputFile.EnsureWritable("--screenshot", screenshot);
            if (options.RecordAudioPath is string wav)
            {
                DataFolder.EnsureNotOwnFile("--record-audio", wav, dataDir);
                OutputFile.EnsureWritable("--record-audio", wav);
            }
            if (options.RecordReplayPath is string recording)
            {
                DataFolder.EnsureNotOwnFile("--record-replay", recording, dataDir);
                OutputFile.EnsureWritable("--record-replay", recording);
                // A recording repeats only with the seed it was made with.
                options = options with { Seed = options.Seed ?? Random.Shared.Next() };
            }
            if (!options.Headless)
                DisplayCheck.EnsureAvailable(Environment.GetEnvironmentVariable);
            DataFolder.EnsureWritable(dataDir);
        }
        catch (UsageException e)
        {
            stderr.WriteLine(Prefix + e.Message);
            return BadInput;
        }
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var problem);
        if (folderLock is null)
        {
            stderr.WriteLine(Prefix + problem);
            return BadInput;
        }
        return Play(options, dataDir, input, startup, stdout, stderr);
    }

    /// <summary>
    /// Who plays instead of the person at the window, if anyone. A replay script is read and checked whole
    /// first; the seed, developer mode and last frame it was recorded with apply unless the command line says otherwise.
    /// </summary>
    static (RunOptions, IScriptedInput?) ScriptedInput(RunOptions options)
    {
        if (options.ReplayPath is string replay)
        {
            var script = ReplayScript.Load(replay);
            options = options with { Seed = options.Seed ?? script.Seed, Dev = options.Dev || script.Dev, Frames = options.Frames ?? script.EndFrame };
            return (options, new ReplayPlayer(script) { SizesScreen = options.Headless });
        }
        return (options, options.Autoplay ? new Autoplayer() : null);
    }

    static int Play(RunOptions options, string dataDir, IScriptedInput? input, StartupWork startup, TextWriter stdout, TextWriter stderr)
    {
        var timings = new FrameTimings();
        using var tracker = new BattleTracker();
        var fullscreen = false;
        int? fps = null;
        using var panel = options.Dev ? new DeveloperPanel() : null;
        AudioHost? audio = null;
        ReplayRecorder? recorder = null;
        string? notSaved;
        try
        {
            // Once the folder is this game's alone, since a second game turned away must not write over the
            // profile; and before the save is read, which compiles much of what start-up waits for.
            StartupProfile.Begin(dataDir);
            using var stop = new StopSignal();
            using var session = new GameSession(dataDir, stdout, stderr, (input as ReplayPlayer)?.StartingSave);
            // One settings file for the run: every section is read from it and written back through it.
            var settings = SettingsFile.Load(dataDir);
            // A window must not wait for the sounds to be made; a headless run waits, so that it repeats exactly.
            audio = new AudioHost(options.RecordAudioPath, exact: options.Headless);
            // Before the first scene: the recording starts with the save as the run found it.
            recorder = options.RecordReplayPath is string recording ? ReplayRecorder.Create(recording, options.Seed!.Value, options.Dev, Prefs.Current) : null;
            startup.AwaitContent();
            session.Begin(options);
            using var player = new PlayerSettingsHost(settings, audio, options.Mute, Environment.GetEnvironmentVariable);
            if (options.Headless)
                FontSet.MeasureWithoutWindow();
            using (var window = options.Headless ? null : OpenWindow(options, settings.Window, dataDir, input is null, startup.Display))
            {
                if (window is not null)
                    player.Attach(window);
                new RunLoop(options.Frames, options.ScreenshotPath, timings, stop) { Input = input, Recorder = recorder, Panel = panel, Audio = audio }.Run(window);
                fullscreen = window?.Fullscreen ?? false;
                fps = window?.FrameRate;
                if (window is not null)
                {
                    // --fps is for this run: the remembered choice stays.
                    settings.Window = window.Placement with { Fps = settings.Window.Fps };
                    settings.Save();
                }
                audio.Dispose();
            }
            session.Quit();
            notSaved = session.SaveAtQuit();
        }
        catch (StoreUnavailableException e)
        {
            stderr.WriteLine(Prefix + e.Message);
            return BadInput;
        }
        catch (UsageException e)
        {
            stderr.WriteLine(Prefix + e.Message);
            return BadInput;
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return BadInput;
        }
        catch (WindowUnavailableException e)
        {
            stderr.WriteLine($"{Prefix}{e.Message.TrimEnd('.')}; run under xvfb-run or pass --headless.");
            return BadInput;
        }
        catch (Exception e) when (NativeLibraryProblem.Of(e) is string problem)
        {
            stderr.WriteLine($"{Prefix}{problem}; reinstall the game, or pass --headless.");
            return BadInput;
        }
        catch (Exception e)
        {
            // The save is already written by now; the whole exception, inner ones included, is for the bug report.
            stderr.WriteLine($"{Prefix}crashed: {e.GetType().FullName}: {e.Message}");
            stderr.WriteLine(e.ToString());
            return Crashed;
        }
        finally
        {
            recorder?.Dispose();
            audio?.Dispose();
        }
        // A recording that failed has said so in its one line already.
        var recordingLost = recorder is { Lost: true } || audio is { RecordingLost: true };
        var reported = options.ReportPath is string path ? WriteReport(Report(timings, tracker, panel, audio, fullscreen, fps), path, stderr) : Success;
        if (notSaved is null)
            return recordingLost ? OutputLost : reported;
        stderr.WriteLine(Prefix + notSaved);
        return NotSaved;
    }

    /// <summary>The window as the player left it last time, unless --size says otherwise: then a window of that size.</summary>
    static WindowHost OpenWindow(RunOptions options, WindowSettings remembered, string dataDir, bool readsInput, DisplayProbing? probing)
    {
        var (width, height, fullscreen) = options.SizeGiven
            ? (options.Width, options.Height, false)
            : (remembered.Width, remembered.Height, remembered.Fullscreen);
        var position = remembered.X is int x && remembered.Y is int y ? (x, y) : ((int, int)?)null;
        return new WindowHost(width, height, position, fullscreen, options.Fps ?? remembered.Fps, probing) { ReadsInput = readsInput, Screenshots = new ScreenshotFolder(dataDir) };
    }

    static int WriteReport(RunReport report, string path, TextWriter stderr)
    {
        try
        {
            report.WriteTo(path);
            return Success;
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            stderr.WriteLine($"{Prefix}the report could not be written to {path} ({WriteFailure.Reason(e)}).");
            return OutputLost;
        }
    }

    /// <summary>The report's sections, in the order they appear in the file.</summary>
    static RunReport Report(FrameTimings timings, BattleTracker tracker, DeveloperPanel? panel, AudioHost? audio, bool fullscreen, int? fps)
    {
        // Every section reads the game through its one outside view.
        var game = new GameView();
        var report = new RunReport();
        report.Add(new GameSummary(timings, game));
        report.Add(timings);
        report.Add(new WindowSection(fullscreen, fps));
        report.Add(new TallScreenSection());
        report.Add(new BoardSection(game));
        report.Add(new CoinLabelSection(game));
        report.Add(new PriceLabelSection(game));
        report.Add(new BuyButtonSection(game));
        report.Add(new UpgradesSection(game));
        report.Add(new ControlsSection());
        report.Add(new BackgroundSection(game));
        report.Add(new BattlesSection(tracker));
        report.Add(new UnitsSection(game));
        report.Add(new TutorialSection(game));
        report.Add(new HandPointerSection(game));
        report.Add(new CreativeSection(game));
        report.Add(new CauldronSection(game));
        report.Add(new CameraSection(game));
        report.Add(new SettingsSection(game));
        report.Add(new FeedbackSection());
        report.Add(new DeveloperPanelSection(panel));
        if (audio is not null)
            report.Add(new AudioSection(audio));
        return report;
    }
}
