namespace Brewlings.Engine.Core;

/// <summary>Game time of the running engine, advanced once per step.</summary>
public static class Time
{
    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public static float GameTime { get; internal set; }

    /// <summary>Seconds of the step being run, scaled.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds of the step being run, before <see cref="TimeScale"/>: for effects that keep moving while the game is paused.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    public static float TimeScale { get; set; } = 1f;

    /// <summary>
    /// The game stands still: from the next step on, game time, delayed calls, tweens, physics, navigation,
    /// animation and the camera stop, and only components that run while paused update.
    /// </summary>
    public static bool Paused { get; set; }

    /// <summary>Number of steps started so far; the first step is frame 1.</summary>
    public static int FrameCount { get; internal set; }

    internal static void Reset()
    {
        GameTime = 0f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeScale = 1f;
        Paused = false;
        FrameCount = 0;
    }
}
