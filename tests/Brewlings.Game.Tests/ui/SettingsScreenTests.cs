/*
 * Drives the settings screen of a running game with keys and clicks, then checks that the view,
 * the current player settings and the pause state agree. Most tests begin with StartAndOpen, which
 * leaves the main page open with the master volume focused, so a control is reached by pressing
 * Down as many times as its row number. The rows run from 0, the master volume, to 11, the close
 * control. Change events are counted by a handler on a static event, added in the constructor and
 * removed in Dispose.
 */
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.Settings;
using Brewlings.Game.UI;
using Brewlings.Game.View;

namespace Brewlings.Game.Tests.UI;

/// <summary>The settings screen by keys and by mouse: it pauses the game, and every change is applied and told at once.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingsScreenTests : GameHarness
{
    /// <summary>
    /// Starts at 0 for each test case, since xUnit builds a new instance of the class for each one.
    /// </summary>
    int changes;

    public SettingsScreenTests() => GameSettings.Changed += CountChange;

    public override void Dispose()
    {
        // The event is static, so without this a finished test instance would stay referenced and
        // go on counting the changes of later tests.
        GameSettings.Changed -= CountChange;
        base.Dispose();
    }

    void CountChange() => changes++;

    /// <summary>
    /// Looked up again on each use, so it belongs to the scene that is active at that moment, even
    /// after a reload.
    /// </summary>
    static SettingsScreen Screen => SceneManager.ActiveScene.FindFirst<SettingsScreen>()!;

    static SettingsScreenView View => new GameView().SettingsScreen!;

    static void StartAndOpen()
    {
        StartGame();
        Step(30);
        PressKey(Key.Escape);
    }

    static void Press(Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
            PressKey(key);
    }

    [Fact]
    public void Escape_opens_it_over_a_paused_game_and_closes_it_again()
    {
        StartAndOpen();

        Assert.True(View.Open);
        Assert.Equal(PauseReason.Settings, GamePause.Reason);
        Assert.Equal(SettingsControl.Master, Screen.Focused);
        Assert.Equal(12, View.Controls.Count);
        Assert.All(View.Controls, c => Assert.False(string.IsNullOrEmpty(c.Text)));
        // A control must have some width and lie wholly between 0 and 960 vertically; its name is
        // the failure message, so the offending row can be told.
        Assert.All(View.Controls, c => Assert.True(c.Rect.Width > 0f && c.Rect.Y >= 0f && c.Rect.Y + c.Rect.Height <= 960f, c.Control.ToString()));

        PressKey(Key.Escape);

        Assert.False(View.Open);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void Escape_closes_an_open_cauldron_and_only_then_opens_the_settings()
    {
        StartGame();
        Step(30);
        PressKey(Key.Space);
        var cauldron = SceneManager.ActiveScene.FindFirst<CauldronManager>()!;
        Assert.True(cauldron.IsCauldronOpen);

        // One press may do only one thing: this one is used up by the cauldron, and the settings
        // must still be closed after it.
        PressKey(Key.Escape);

        Assert.False(cauldron.IsCauldronOpen);
        Assert.False(View.Open);
        PressKey(Key.Escape);
        Assert.True(View.Open);
    }

    [Fact]
    public void The_gear_on_the_hud_opens_it_and_its_close_control_closes_it()
    {
        StartGame();
        Step(30);
        var gear = new GameView().SettingsButton;
        Assert.True(gear.Clickable);

        Click(gear.Rect.Center);
        Assert.True(View.Open);

        // Single also fails the test if the close control is missing or listed twice.
        Click(View.Controls.Single(c => c.Control == SettingsControl.Close).Rect.Center);
        Assert.False(View.Open);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void Up_and_down_move_between_the_controls_and_wrap_round()
    {
        StartAndOpen();

        Press(Key.Down, 3);
        Assert.Equal(SettingsControl.Mute, Screen.Focused);
        Assert.Single(View.Controls, c => c.Focused);
        // From row 3 three presses reach row 0, and the fourth wraps to the last row, Close. The
        // Down that follows wraps the other way.
        Press(Key.Up, 4);
        Assert.Equal(SettingsControl.Close, Screen.Focused);
        Press(Key.Down);
        Assert.Equal(SettingsControl.Master, Screen.Focused);
    }

    /// <summary>
    /// Each entry holds the row, the key, a reader for the setting, the value expected and the text
    /// shown. One press moves a volume by 0.1, so the master volume goes from 0.8 to 0.9 or 0.7.
    /// Language and text scale go round in a ring: Enter takes the scale to 125, while Left wraps
    /// to 150. The expected values are boxed and compared without tolerance, so their types must
    /// match too, such as int for the scale.
    /// </summary>
    public static TheoryData<int, Key, Func<PlayerSettings, object>, object, string> Changes => new()
    {
        { 0, Key.Right, s => s.Master, 0.9f, "90%" },
        { 0, Key.Left, s => s.Master, 0.7f, "70%" },
        { 1, Key.Left, s => s.Effects, 0.9f, "90%" },
        { 2, Key.Right, s => s.Music, 0.9f, "90%" },
        { 3, Key.Enter, s => s.Muted, true, "ON" },
        { 4, Key.Enter, s => s.Fullscreen, true, "ON" },
        { 5, Key.Right, s => s.Language, "de", "Deutsch" },
        { 5, Key.Left, s => s.Language, "ru", "Русский" },
        { 6, Key.Enter, s => s.ReduceMotion, true, "ON" },
        { 7, Key.Right, s => s.ColorSafeTeams, true, "ON" },
        { 8, Key.Enter, s => s.TextScale, 125, "125%" },
        { 8, Key.Left, s => s.TextScale, 150, "150%" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_control_changes_its_setting_at_once_and_tells_the_host(int row, Key key, Func<PlayerSettings, object> setting, object expected, string shown)
    {
        // Put in place before the game starts, so each case counts from the default settings and
        // not from what an earlier test left.
        GameSettings.Begin(new PlayerSettings());
        StartAndOpen();
        Press(Key.Down, row);

        PressKey(key);

        Assert.Equal(expected, setting(GameSettings.Current));
        // Exactly one event: neither Begin, nor opening the screen, nor moving the focus may raise
        // it.
        Assert.Equal(1, changes);
        Assert.Equal(shown, View.Controls[row].Value);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_on_the_open_screen()
    {
        StartAndOpen();

        // The copy keeps every other setting as it was. No frame is stepped before the checks, so
        // the rows must already be up to date when Change returns.
        GameSettings.Change(GameSettings.Current with { Muted = true, Fullscreen = true });

        Assert.Equal("ON", View.Controls[3].Value);
        Assert.Equal("ON", View.Controls[4].Value);
    }

    [Fact]
    public void A_volume_follows_the_pointer_along_its_track()
    {
        StartAndOpen();
        var track = SceneManager.ActiveScene.FindFirst<SettingsSlider>()!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;

        // A point 30% along the track and half way down it, so the volume should become 0.3; it is
        // compared to two decimals.
        Click(new System.Numerics.Vector2(track.X + track.Width * 0.3f, track.Y + track.Height * 0.5f));

        Assert.Equal(0.3f, GameSettings.Current.Master, 2);
        Assert.Equal("30%", View.Controls[0].Value);
        Assert.True(View.Open);
    }

    [Fact]
    public void The_controls_page_opens_with_enter_and_escape_goes_back_to_where_it_was()
    {
        StartAndOpen();
        Press(Key.Down, 9);

        PressKey(Key.Enter);
        Assert.Equal(SettingsPage.Controls, View.Page);
        var elements = new List<ScreenElementView>();
        GameView.ScreenElements(elements);
        Assert.Contains(elements, e => e.Text == "Space");
        Assert.Contains(elements, e => e.Text == "pause");

        // Escape goes back one page only: the screen stays open, with the focus on the row that
        // led to the controls page.
        PressKey(Key.Escape);
        Assert.Equal(SettingsPage.Main, View.Page);
        Assert.Equal(SettingsControl.Controls, Screen.Focused);
        Assert.True(View.Open);
    }

    [Fact]
    public void Reset_asks_first_and_then_starts_over_as_a_first_launch()
    {
        // Saved before the game starts, so there is progress that a reset can visibly wipe.
        Prefs.Current.SetInt("FirstSession", 1);
        Prefs.Current.SetInt("CurrentSavedLevel", 6);
        Prefs.Current.SetInt("CoinCount", 4321);
        StartAndOpen();
        Press(Key.Down, 10);
        PressKey(Key.Enter);
        Assert.Equal(SettingsPage.ConfirmReset, View.Page);
        Assert.Equal(SettingsControl.ResetCancel, Screen.Focused);

        // Cancel has the focus when the question opens, so a second Enter pressed by habit loses
        // nothing and the coins remain.
        PressKey(Key.Enter);
        Assert.Equal(SettingsPage.Main, View.Page);
        Assert.Equal(4321, GameData.CoinCount);

        // The focus is back on the reset row, so Enter asks again; Down then leaves Cancel for the
        // confirming choice.
        PressKey(Key.Enter);
        PressKey(Key.Down);
        PressKey(Key.Enter);
        // The reset brings up the game scene anew, so the checks wait for its board; a new view is
        // made for each poll.
        RunUntil(() => new GameView().BoardReady, 30, "the game scene after the reset");

        Assert.False(View.Open);
        Assert.False(GamePause.IsPaused);
        Assert.Equal(0, GameData.CurrentSavedLevelIndex);
        Assert.Equal(0, GameData.CoinCount);
        Assert.Equal("Wolf Pup", new GameView().KindAt(0));
    }
}
