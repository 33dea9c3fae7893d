namespace Brewlings.Game.UI;

/// <summary>Why the game stands still.</summary>
public enum PauseReason
{
    None,

    /// <summary>The player pressed P.</summary>
    Player,

    /// <summary>The window lost the focus or was minimised.</summary>
    Focus,

    /// <summary>The settings screen is open.</summary>
    Settings,
}
