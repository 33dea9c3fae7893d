namespace Brewlings.Desktop.Hosting;

/// <summary>What the command line asked for; a null data folder means the player's default one.</summary>
public sealed record RunOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from --size: it beats the window's remembered size and fullscreen state.</summary>
    public bool SizeGiven { get; init; }

    public bool Dev { get; init; }

    /// <summary>The frame-rate cap for this run (0 uncapped); none keeps settings.json's.</summary>
    public int? Fps { get; init; }

    public string? ReportPath { get; init; }

    /// <summary>An input script that plays instead of the window's mouse and keyboard.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to write the run's input as a replay script.</summary>
    public string? RecordReplayPath { get; init; }

    /// <summary>The built-in player plays instead of the window's mouse and keyboard.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Start with the sound muted, whatever settings.json says; M still unmutes.</summary>
    public bool Mute { get; init; }

    /// <summary>A WAV file to write the game's mix into, frame by frame.</summary>
    public string? RecordAudioPath { get; init; }

    public bool ShowHelp { get; init; }
}
