using Brewlings.Engine.Core;

namespace Brewlings.Game.UI;

/// <summary>
/// Whether the game stands still and why. It outlives scene loads like the engine's time does; a pause
/// ends only by the player's doing (P, a click on the overlay, closing the settings).
/// </summary>
public static class GamePause
{
    static GamePause() => EngineLoop.Resetting += () => Reason = PauseReason.None;

    public static PauseReason Reason { get; private set; }

    public static bool IsPaused => Reason != PauseReason.None;

    /// <summary>Stands the game still from the next frame on; a pause already on keeps its reason, except that the settings take over.</summary>
    public static void Pause(PauseReason reason)
    {
        if (reason == PauseReason.None || (IsPaused && reason != PauseReason.Settings))
            return;
        Reason = reason;
        Time.Paused = true;
    }

    public static void Resume()
    {
        Reason = PauseReason.None;
        Time.Paused = false;
    }
}
