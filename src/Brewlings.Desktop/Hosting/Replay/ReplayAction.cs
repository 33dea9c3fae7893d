namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>What one queued replay event does to the engine's input, or to the step it is queued before.</summary>
public enum ReplayAction
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
    SecondaryDown,
    SecondaryUp,

    /// <summary>The time step of this frame and every later one, in seconds, until the next.</summary>
    StepTime,

    /// <summary>The screen's size in pixels from this frame on, in a run without a window.</summary>
    ScreenSize,
}
