using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.UI;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Settings;

/// <summary>
/// The player's settings as they are now. The host starts them from its file; every change made in the
/// game is told at once, so the host can apply it (sound, window) and write it down.
/// </summary>
public static class GameSettings
{
    static GameSettings() => EngineLoop.Resetting += () => Current = new PlayerSettings();

    public static PlayerSettings Current { get; private set; } = new();

    /// <summary>A setting was changed in the game.</summary>
    public static event Action? Changed;

    /// <summary>The settings the run starts with, told to nobody; the game is shown in their language.</summary>
    public static void Begin(PlayerSettings settings)
    {
        Current = settings;
        Apply();
    }

    /// <summary>Takes the changed settings and tells the host; the same settings again change nothing.</summary>
    public static void Change(PlayerSettings settings)
    {
        if (settings == Current)
            return;
        Current = settings;
        Apply();
        Changed?.Invoke();
    }

    // What the game itself follows: the language, the text size and the motion.
    static void Apply()
    {
        GameText.Use(Current.Language);
        TextMetrics.Scale = Current.TextScale / 100f;
        Motion.Reduced = Current.ReduceMotion;
    }
}
