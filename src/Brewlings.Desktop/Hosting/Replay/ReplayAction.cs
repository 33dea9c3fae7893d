namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>What one queued replay event does to the engine's input.</summary>
public enum ReplayAction
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
}
