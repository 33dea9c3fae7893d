/*
 * Lays a panel of switches and live readouts over the game scene and routes mouse presses to it.
 * Once per frame the queued input is scanned, first for F1, then for primary presses and releases,
 * which are taken out of the queue when they belong to the panel. A completed press runs the
 * control's action and then refreshes the readouts. Some actions reload the scene; each scene load
 * drops the current view, and only the game scene builds a new one. Open state and picked template
 * live here rather than in the view, so they outlast a reload.
 */
using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.View;

namespace Brewlings.Desktop.DevPanel;

/// <summary>
/// The developer panel of developer mode: F1 shows and hides it over the game. It holds the operations
/// and switches a scene editor would bind to controls (coins, an empty board, level eleven, the creative
/// switches, a level placed by hand, the screen flow left out) and shows the live game, frame time and
/// camera. It takes every press that lands on it out of the input before the game sees it, so nothing
/// under it is touched, and when closed it does nothing but watch for F1.
/// </summary>
public sealed class DeveloperPanel : IDisposable
{
    /// <summary>
    /// Counted only while the panel is open; toggling and pressing refresh at once, without waiting
    /// for the tenth frame.
    /// </summary>
    const int RefreshEveryFrames = 10;

    readonly GameView game = new();
    DeveloperPanelView? view;
    /// <summary>
    /// Control under the press being held; null also when the press landed on the panel between
    /// controls.
    /// </summary>
    PanelControl? pressed;
    /// <summary>
    /// True from a press the panel took until its release, so that the release is taken too, even
    /// if F1 closed the panel in between.
    /// </summary>
    bool capturing;
    bool open;
    /// <summary>
    /// Zero-based template index, shown to the user plus one.
    /// </summary>
    int picked;
    int frames;
    TextLabel? selection;
    TextLabel? state;
    TextLabel? wallet;
    TextLabel? frame;
    TextLabel? camera;
    PanelControl? hideHealthBars;
    PanelControl? hideCoinPopup;
    PanelControl? forceKind;
    PanelControl? placedLevel;
    PanelControl? bypass;
    TextLabel? template;

    /// <summary>
    /// The view is built only from this event, so a scene loaded before the panel exists gets none.
    /// </summary>
    public DeveloperPanel() => SceneManager.SceneLoaded += OnSceneLoaded;

    public bool Open => open;

    /// <summary>The panel's controls in the loaded scene; none outside the game scene.</summary>
    public IReadOnlyList<PanelControl> Controls => view?.Controls ?? [];

    /// <summary>Call once the frame's input is queued: handles F1 and takes the presses that land on the panel.</summary>
    public void BeforeStep()
    {
        // F1 goes first, in a pass of its own, so presses queued in the same frame meet the
        // panel's final state. The key itself stays in the queue.
        for (var i = 0; i < GameInput.QueuedCount; i++)
        {
            var e = GameInput.Queued(i);
            if (e is { Kind: InputEventKind.KeyDown, Key: Key.F1 })
                Toggle();
        }
        if (view is null || (!open && !capturing))
            return;
        var pointer = GameInput.QueuedPointerPosition;
        for (var i = 0; i < GameInput.QueuedCount; i++)
        {
            var e = GameInput.Queued(i);
            if (e.IsKey || e.Button != PointerButton.Primary)
                continue;
            if (e.Kind == InputEventKind.PointerDown && open && view.Area.Contains(pointer))
            {
                capturing = true;
                pressed = ControlAt(pointer);
                // Removal moves later events down one place: after taking index 2, i drops to 1
                // and the loop's increment returns to 2, the event that moved in.
                GameInput.Unqueue(i--);
            }
            else if (e.Kind == InputEventKind.PointerUp && capturing)
            {
                capturing = false;
                GameInput.Unqueue(i--);
                // Sliding off the control before release, or closing the panel, cancels the press.
                if (pressed is not null && open && ControlAt(pointer) == pressed)
                    Press(pressed);
                pressed = null;
            }
        }
        if (open && ++frames % RefreshEveryFrames == 0)
            Refresh();
    }

    void Toggle()
    {
        // Flips even without a view; the next one built starts in this state.
        open = !open;
        view?.SetOpen(open);
        if (open)
            Refresh();
    }

    PanelControl? ControlAt(Vector2 pointer)
    {
        foreach (var control in view!.Controls)
        {
            if (control.Rect.ScreenRect.Contains(pointer))
                return control;
        }
        return null;
    }

    void Press(PanelControl control)
    {
        control.Press();
        Refresh();
    }

    void OnSceneLoaded(Scene scene)
    {
        view = null;
        capturing = false;
        pressed = null;
        if (scene.BuildIndex == GameScenes.GameSceneIndex)
            Build();
    }

    void Build()
    {
        // Kept in a local until finished; Find and Refresh read the field, so they must come after
        // it is set.
        var v = new DeveloperPanelView(open);
        v.Line("DEVELOPER  -  F1 hides this panel");
        v.Row(("earn_5000_coins", "+5000 COINS", 1f, () => CreativeManager.Instance.Earn5000Coins()),
            ("clear_board", "CLEAR BOARD", 1f, () => CreativeManager.Instance.ClearAllPlayerUnits()),
            ("set_level_to_ten", "LEVEL 11", 1f, () => CreativeManager.Instance.SetLevelToTen()));
        // The manager's flag is the one flipped; the static setting receives the same new value.
        // The next two rows work alike.
        v.Row(("hide_health_bars", "Hide health bars", 1f, () => EditorSettings.HideHealthBars = CreativeManager.Instance.HideHealthBars = !CreativeManager.Instance.HideHealthBars));
        v.Row(("hide_coin_popup", "Hide coin popups", 1f, () => EditorSettings.HideCoinPopup = CreativeManager.Instance.HideCoinPopup = !CreativeManager.Instance.HideCoinPopup));
        v.Row(("force_spawn_unit_type", "Bought units are the selected kind", 1f, () => EditorSettings.ForceSpawnUnitType = CreativeManager.Instance.ForceSpawnUnitType = !CreativeManager.Instance.ForceSpawnUnitType));
        selection = v.Line("");
        v.Row(("placed_level", "Level placed by hand", 2.2f, TogglePlacedLevel),
            ("previous_level", "<", 0.5f, () => Pick(-1)),
            ("next_level", ">", 0.5f, () => Pick(1)));
        template = v.Line("");
        v.Row(("bypass_ui_flow", "Screen flow left out", 1f, ToggleBypass));
        state = v.Line("");
        wallet = v.Line("");
        frame = v.Line("");
        camera = v.Line("");
        v.Finish();
        view = v;
        hideHealthBars = Find("hide_health_bars");
        hideCoinPopup = Find("hide_coin_popup");
        forceKind = Find("force_spawn_unit_type");
        placedLevel = Find("placed_level");
        bypass = Find("bypass_ui_flow");
        // A level already placed wins; otherwise the earlier pick carries over.
        picked = EditorSettings.PlacedLevel ?? picked;
        Refresh();
    }

    /// <summary>
    /// Throws when no control has the name, so the names must match the rows added in Build.
    /// </summary>
    PanelControl Find(string name) => view!.Controls.First(c => c.Name == name);

    void TogglePlacedLevel()
    {
        EditorSettings.PlacedLevel = EditorSettings.PlacedLevel is null ? picked : null;
        SceneManager.LoadScene(GameScenes.GameSceneIndex);
    }

    void Pick(int step)
    {
        var count = Math.Max(1, game.TemplateCount);
        // Wraps both ways, as C#'s remainder keeps the sign: with 12 templates, stepping back from
        // 0 gives -1, then 11. A count of at least 1 avoids dividing by zero.
        picked = ((picked + step) % count + count) % count;
        // With no level placed, only the number changes and the running scene stays.
        if (EditorSettings.PlacedLevel is not null)
        {
            EditorSettings.PlacedLevel = picked;
            SceneManager.LoadScene(GameScenes.GameSceneIndex);
        }
    }

    void ToggleBypass()
    {
        EditorSettings.BypassUIFlow = !EditorSettings.BypassUIFlow;
        SceneManager.LoadScene(GameScenes.GameSceneIndex);
    }

    void Refresh()
    {
        // Also guards the labels and controls below, which are set only once a view has been
        // built.
        if (view is null || !open)
            return;
        view.Fit();
        if (game.Creative is { } creative)
        {
            DeveloperPanelView.Paint(hideHealthBars!, creative.HideHealthBars);
            DeveloperPanelView.Paint(hideCoinPopup!, creative.HideCoinPopup);
            DeveloperPanelView.Paint(forceKind!, creative.ForceSpawnUnitType);
            selection!.Text = $"Selected: {creative.Selected}  (hold A, S, D, F; C fills the cauldron)";
        }
        DeveloperPanelView.Paint(placedLevel!, EditorSettings.PlacedLevel is not null);
        DeveloperPanelView.Paint(bypass!, EditorSettings.BypassUIFlow);
        template!.Text = Invariant($"Template picked: {picked + 1} of {game.TemplateCount}{(EditorSettings.PlacedLevel is not null ? " (playing it, wins save nothing)" : "")}");
        var play = game.Play;
        state!.Text = Invariant($"State: {play.State?.ToString() ?? "none"}  level {play.LevelNumber}  template {play.TemplateIndex}{(play.LevelDebug ? "  debug" : "")}{(play.BypassUIFlow ? "  no flow" : "")}");
        var units = 0;
        for (var i = 0; i < game.SlotCount; i++)
            units += game.KindAt(i) is null ? 0 : 1;
        wallet!.Text = Invariant($"Coins: {play.Coins}  units on the board: {units}  bought: {play.UnitsPurchased}");
        frame!.Text = Invariant($"Frame time: {Time.UnscaledDeltaTime * 1000f:0.0} ms  game time {Time.GameTime:0.0} s");
        camera!.Text = game.Camera is { } c
            ? Invariant($"Camera: {c.Live ?? "no view"}{(c.Blending ? " (moving)" : "")} at ({c.Position.X:0.0}, {c.Position.Y:0.0}, {c.Position.Z:0.0}) fov {c.FieldOfView:0}")
            : "Camera: none";
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given, so 16.7 keeps its
    /// point on systems that write a decimal comma.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The static event would otherwise keep this panel alive and building views.
    /// </summary>
    public void Dispose() => SceneManager.SceneLoaded -= OnSceneLoaded;
}
