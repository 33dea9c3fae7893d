namespace Brewlings.Game.Settings;

/// <summary>What the player has chosen on the settings screen: the sound, the window, the language and the comforts.</summary>
public sealed record PlayerSettings
{
    /// <summary>The text sizes the screen offers, in percent of the normal size.</summary>
    public static readonly int[] TextScales = [100, 125, 150];

    public float Master { get; init; } = 0.8f;

    public float Effects { get; init; } = 1f;

    public float Music { get; init; } = 0.8f;

    public bool Muted { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The code of the language the game is shown in.</summary>
    public string Language { get; init; } = "en";

    /// <summary>No camera shake, no white flash, shorter punches.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>The teams told apart by outline and marking as well as by colour.</summary>
    public bool ColorSafeTeams { get; init; }

    /// <summary>The size of the screens' text, one of <see cref="TextScales"/>.</summary>
    public int TextScale { get; init; } = 100;
}
