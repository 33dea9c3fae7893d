using Brewlings.Desktop.Audio;
using Brewlings.Desktop.Window;
using Brewlings.Game.Localization;
using Brewlings.Game.Settings;

namespace Brewlings.Desktop.Settings;

/// <summary>
/// The player's settings between settings.json and the game: read once before the game scene, and every
/// change the game makes (the settings screen, M, F11) applied to the sound and the window and written to
/// the file at once. A first launch shows the system's language.
/// </summary>
public sealed class PlayerSettingsHost : IDisposable
{
    readonly SettingsFile file;
    readonly AudioHost audio;
    readonly bool fileMuted;
    readonly bool startMuted;
    WindowHost? window;

    public PlayerSettingsHost(SettingsFile file, AudioHost audio, bool startMuted, Func<string, string?> environment)
    {
        this.file = file;
        this.audio = audio;
        this.startMuted = startMuted;
        var codes = GameText.Languages.Select(l => l.Code).ToList();
        var sound = file.Audio;
        var ui = file.UI(codes);
        fileMuted = sound.Muted;
        GameSettings.Begin(new PlayerSettings
        {
            Master = sound.Master,
            Effects = sound.Effects,
            Music = sound.Music,
            Muted = sound.Muted || startMuted,
            Fullscreen = file.Window.Fullscreen,
            Language = ui.Language ?? SystemLanguage.Pick(environment, codes) ?? codes[0],
            ReduceMotion = ui.ReduceMotion,
            ColorSafeTeams = ui.ColorSafeTeams,
            TextScale = ui.TextScale,
        });
        audio.Apply(GameSettings.Current);
        GameSettings.Changed += OnChanged;
    }

    /// <summary>The window, once open: the settings take the fullscreen state it opened in, and change it from then on.</summary>
    public void Attach(WindowHost opened)
    {
        window = opened;
        GameSettings.Begin(GameSettings.Current with { Fullscreen = opened.Fullscreen });
    }

    void OnChanged()
    {
        var now = GameSettings.Current;
        audio.Apply(now);
        if (window is not null && window.Fullscreen != now.Fullscreen)
            window.SetFullscreen(now.Fullscreen);
        // --mute holds for this run only: the file keeps the player's own choice until they make one.
        file.Audio = new AudioSettings { Master = now.Master, Effects = now.Effects, Music = now.Music, Muted = startMuted && now.Muted ? fileMuted : now.Muted };
        file.SetUI(new UISettings { Language = now.Language, ReduceMotion = now.ReduceMotion, ColorSafeTeams = now.ColorSafeTeams, TextScale = now.TextScale });
        file.Save();
    }

    public void Dispose() => GameSettings.Changed -= OnChanged;
}
