using Brewlings.Engine.Core;

namespace Brewlings.Game.DevTools;

/// <summary>
/// What a developer set, in developer mode, for the game scenes still to load in this run: the values a
/// scene editor would save in the scene. Outside developer mode the scenes ignore them.
/// </summary>
public static class EditorSettings
{
    static EditorSettings() => EngineLoop.Resetting += Reset;

    /// <summary>The level template placed by hand in the scene, which the level manager then plays in debug mode; none plays the saved level.</summary>
    public static int? PlacedLevel { get; set; }

    /// <summary>The screen flow stays unconnected and the game begins itself.</summary>
    public static bool BypassUIFlow { get; set; }

    public static bool HideHealthBars { get; set; }

    public static bool HideCoinPopup { get; set; }

    public static bool ForceSpawnUnitType { get; set; }

    static void Reset()
    {
        PlacedLevel = null;
        BypassUIFlow = false;
        HideHealthBars = false;
        HideCoinPopup = false;
        ForceSpawnUnitType = false;
    }
}
