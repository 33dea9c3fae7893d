namespace Brewlings.Game.UI;

/// <summary>The controls of the settings screen's pages, each one row a person can point at or move to with the keys.</summary>
public enum SettingsControl
{
    Master,
    Effects,
    Music,
    Mute,
    Fullscreen,
    Language,
    ReduceMotion,
    ColorSafeTeams,
    TextSize,
    Controls,
    Reset,
    Close,
    Back,
    ResetCancel,
    ResetConfirm,
}
