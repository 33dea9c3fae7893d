/*
 * Holds the state of the settings screen (open or not, page, focused row) and draws the rows from
 * that and from the current settings. Keys read in Update, clicks and slider drags end in the same
 * methods, Activate, Adjust and SlideTo, which hand a changed copy of the settings to
 * GameSettings.Change and then call Refresh. Refresh writes texts, fills and highlight into the
 * rows, which keep no setting themselves. The focus is an index into the rows of the current page,
 * so the two change together in ShowPage. LateUpdate leaves a flag about the cauldron that the
 * next Update reads before it lets Escape open the screen.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;
using Brewlings.Game.Settings;

namespace Brewlings.Game.UI;

/// <summary>
/// The settings screen, opened by the HUD's gear or by Escape while the cauldron is closed; the game is
/// paused while it is open. Up and Down move between its controls, Left and Right change a slider or a
/// choice, Enter does what a click does and Escape goes back a page or closes it. Every change is applied
/// at once and told to the host through <see cref="GameSettings"/>.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>
    /// Two of the twentieths SlideTo rounds to, so a key press lands on a step the slider can also
    /// hold.
    /// </summary>
    const float VolumeStep = 0.1f;

    internal SceneObject? screen;
    internal SceneObject? mainPage;
    internal SceneObject? controlsPage;
    internal SceneObject? confirmPage;
    internal SettingsRow[] mainRows = [];
    internal SettingsRow[] controlsRows = [];
    internal SettingsRow[] confirmRows = [];
    internal CauldronManager? cauldron;
    /// <summary>
    /// Index into Rows, so it means something only together with Page.
    /// </summary>
    int focus;
    bool cauldronWasOpen;

    public bool IsOpen { get; private set; }

    public SettingsPage Page { get; private set; }

    /// <summary>The control the keys are on.</summary>
    public SettingsControl Focused => Rows[focus].Control;

    /// <summary>The controls of the page shown, in their order on it.</summary>
    public IReadOnlyList<SettingsRow> ShownRows => Rows;

    SettingsRow[] Rows => Page switch
    {
        SettingsPage.Controls => controlsRows,
        SettingsPage.ConfirmReset => confirmRows,
        _ => mainRows,
    };

    /// <summary>
    /// Opening the screen pauses the game, and Update must still hear the keys that close it.
    /// </summary>
    protected override bool RunsWhilePaused => true;

    public void Open()
    {
        if (IsOpen)
            return;
        // Set before ShowPage, because Refresh does nothing while the screen counts as closed.
        IsOpen = true;
        GamePause.Pause(PauseReason.Settings);
        if (Exists(screen))
            screen.SetActive(true);
        ShowPage(SettingsPage.Main, 0);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        // From here on Refresh returns at once, so the one that ends Activate is harmless after a
        // close.
        IsOpen = false;
        if (Exists(screen))
            screen.SetActive(false);
        GamePause.Resume();
    }

    /// <summary>What a click on a control, or Enter on it, does.</summary>
    public void Activate(SettingsControl control)
    {
        // A click takes the keys' focus along. A control that is not on the page shown puts the
        // focus on the first row.
        focus = IndexOf(Rows, control);
        var now = GameSettings.Current;
        switch (control)
        {
            case SettingsControl.Mute:
                GameSettings.Change(now with { Muted = !now.Muted });
                break;
            case SettingsControl.Fullscreen:
                GameSettings.Change(now with { Fullscreen = !now.Fullscreen });
                break;
            case SettingsControl.ReduceMotion:
                GameSettings.Change(now with { ReduceMotion = !now.ReduceMotion });
                break;
            case SettingsControl.ColorSafeTeams:
                GameSettings.Change(now with { ColorSafeTeams = !now.ColorSafeTeams });
                break;
            // A click only steps forward; Step wraps at the end, so repeated clicks still reach
            // every choice.
            case SettingsControl.Language or SettingsControl.TextSize:
                Adjust(control, 1);
                break;
            case SettingsControl.Controls:
                ShowPage(SettingsPage.Controls, 0);
                break;
            case SettingsControl.Reset:
                ShowPage(SettingsPage.ConfirmReset, 0);
                break;
            case SettingsControl.Back or SettingsControl.ResetCancel:
                // Puts the focus back on the row that led to the page being left.
                ShowPage(SettingsPage.Main, IndexOf(mainRows, control == SettingsControl.Back ? SettingsControl.Controls : SettingsControl.Reset));
                break;
            case SettingsControl.ResetConfirm:
                ResetProgress();
                break;
            case SettingsControl.Close:
                Close();
                break;
        }
        Refresh();
    }

    /// <summary>Left (-1) or Right (+1) on a control: a slider moves a tenth, a choice steps, a switch flips.</summary>
    public void Adjust(SettingsControl control, int direction)
    {
        var now = GameSettings.Current;
        switch (control)
        {
            case SettingsControl.Master or SettingsControl.Effects or SettingsControl.Music:
                // May go past the ends; SlideTo clamps it: 0.95 + 0.1 = 1.05 becomes 1.
                SlideTo(control, Volume(now, control) + direction * VolumeStep);
                break;
            case SettingsControl.Language:
                GameSettings.Change(now with { Language = Step(GameText.Languages.Select(l => l.Code).ToArray(), now.Language, direction) });
                break;
            case SettingsControl.TextSize:
                GameSettings.Change(now with { TextScale = Step(PlayerSettings.TextScales, now.TextScale, direction) });
                break;
            // A switch flips whichever way the key points. Activate handles these itself and calls
            // Adjust only for the language and text size, so the two never call each other in
            // circles.
            case SettingsControl.Mute or SettingsControl.Fullscreen or SettingsControl.ReduceMotion or SettingsControl.ColorSafeTeams:
                Activate(control);
                break;
        }
        Refresh();
    }

    /// <summary>Sets a volume, in twentieths, from 0 to 1.</summary>
    public void SlideTo(SettingsControl control, float volume)
    {
        // For example 0.33 * 20 = 6.6 rounds to 7 and gives 0.35. Rounding also stops float errors
        // from piling up over many key steps.
        var v = MathF.Round(MathUtil.Clamp01(volume) * 20f) / 20f;
        var now = GameSettings.Current;
        GameSettings.Change(control switch
        {
            SettingsControl.Master => now with { Master = v },
            SettingsControl.Effects => now with { Effects = v },
            SettingsControl.Music => now with { Music = v },
            _ => now,
        });
        Refresh();
    }

    /// <summary>The text a control's value shows, in the chosen language.</summary>
    public static string? ValueText(SettingsControl control)
    {
        var now = GameSettings.Current;
        // Volumes are rounded before the cast, which would otherwise cut a 34.99999 down to 34.
        // Null, for a control without a value, makes the row leave its text alone.
        return control switch
        {
            SettingsControl.Master or SettingsControl.Effects or SettingsControl.Music =>
                GameText.Format(TextKeys.Percent, (int)MathF.Round(Volume(now, control) * 100f)),
            SettingsControl.Mute => OnOff(now.Muted),
            SettingsControl.Fullscreen => OnOff(now.Fullscreen),
            SettingsControl.ReduceMotion => OnOff(now.ReduceMotion),
            SettingsControl.ColorSafeTeams => OnOff(now.ColorSafeTeams),
            SettingsControl.Language => GameText.Current.Name,
            SettingsControl.TextSize => GameText.Format(TextKeys.Percent, now.TextScale),
            _ => null,
        };
    }

    // A change made elsewhere (M, F11) shows on the open screen too.
    protected override void OnEnable() => GameSettings.Changed += Refresh;

    protected override void OnDisable() => GameSettings.Changed -= Refresh;

    protected override void Update()
    {
        if (!IsOpen)
        {
            if (GameInput.GetKeyDown(Key.Escape) && !cauldronWasOpen)
                Open();
            // Ends the frame here, so the press that opened the screen does not also close it
            // below.
            return;
        }
        if (GameInput.GetKeyDown(Key.Escape))
        {
            if (Page == SettingsPage.Main)
                Close();
            else
                Activate(Page == SettingsPage.Controls ? SettingsControl.Back : SettingsControl.ResetCancel);
            return;
        }
        var rows = Rows;
        var was = focus;
        // Both ways wrap: with 5 rows, Down from 4 gives 5 % 5 = 0 and Up from 0 gives 4 % 5 = 4.
        // The page needs at least one row, or the remainder divides by zero.
        if (GameInput.GetKeyDown(Key.Down))
            focus = (focus + 1) % rows.Length;
        if (GameInput.GetKeyDown(Key.Up))
            focus = (focus + rows.Length - 1) % rows.Length;
        if (focus != was)
            Refresh();
        if (GameInput.GetKeyDown(Key.Left))
            Adjust(Focused, -1);
        if (GameInput.GetKeyDown(Key.Right))
            Adjust(Focused, 1);
        if (GameInput.GetKeyDown(Key.Enter))
            Activate(Focused);
    }

    // Escape belongs to the cauldron when it was open as the frame began, whichever of the two hears the key first.
    protected override void LateUpdate() => cauldronWasOpen = Exists(cauldron) && cauldron.IsCauldronOpen;

    /// <summary>
    /// Page and focus must both be set before Refresh, which lights the row at that index on that
    /// page. The caller vouches for the index.
    /// </summary>
    void ShowPage(SettingsPage page, int focusOn)
    {
        Page = page;
        focus = focusOn;
        SetActive(mainPage, page == SettingsPage.Main);
        SetActive(controlsPage, page == SettingsPage.Controls);
        SetActive(confirmPage, page == SettingsPage.ConfirmReset);
        Refresh();
    }

    void Refresh()
    {
        // Settings can change while the screen is closed; nothing is lost, since Open draws the
        // rows afresh through ShowPage.
        if (!IsOpen)
            return;
        var rows = Rows;
        var now = GameSettings.Current;
        for (var i = 0; i < rows.Length; i++)
        {
            var control = rows[i].Control;
            float? filled = control is SettingsControl.Master or SettingsControl.Effects or SettingsControl.Music ? Volume(now, control) : null;
            rows[i].Show(i == focus, ValueText(control), filled);
        }
    }

    void ResetProgress()
    {
        // When this fails, the confirm page stays open and no scene is loaded.
        if (!Prefs.Current.StartOver(out var kept))
            return;
        Log.Info(kept is null ? "The progress was reset." : $"The progress was reset; the save before is kept as {kept}.");
        // Lifts the pause before the start scene loads.
        Close();
        SceneManager.LoadScene(GameScenes.StartSceneIndex);
    }

    /// <summary>
    /// Anything but Master and Effects reads as Music, so callers check for a volume control first.
    /// </summary>
    static float Volume(PlayerSettings settings, SettingsControl control) => control switch
    {
        SettingsControl.Master => settings.Master,
        SettingsControl.Effects => settings.Effects,
        _ => settings.Music,
    };

    static string OnOff(bool on) => GameText.Get(on ? TextKeys.On : TextKeys.Off);

    static T Step<T>(T[] choices, T current, int direction)
    {
        var at = Array.IndexOf(choices, current);
        // The second remainder keeps a step back from going negative: with 3 choices, 0 - 1 gives
        // -1, then -1 + 3 = 2, the last one. A current value missing from the list gives the first
        // choice in either direction. The list must not be empty.
        return choices[((at < 0 ? 0 : at + direction) % choices.Length + choices.Length) % choices.Length];
    }

    static int IndexOf(SettingsRow[] rows, SettingsControl control)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Control == control)
                return i;
        }
        // Not found counts as the first row, which keeps the focus a valid index on any page with
        // rows.
        return 0;
    }

    static void SetActive(SceneObject? obj, bool active)
    {
        if (Exists(obj) && obj.ActiveSelf != active)
            obj.SetActive(active);
    }
}
