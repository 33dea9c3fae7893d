namespace Brewlings.Game.UI;

/// <summary>The pages of the settings screen.</summary>
public enum SettingsPage
{
    Main,
    Controls,
    ConfirmReset,
}
