/*
 * Drives the game inside the test process and measures its labels, so it works on static engine
 * state: the scene manager, preferences, settings and screen size. For each case the constructor
 * resets that state and loads the start scene, Show brings up the screen under test, and Dispose
 * resets it again. The theory then walks through window sizes, languages and text scales, asking
 * ShownLabels for the labels and Texts for the wordings each must hold. The three Check methods
 * add what does not fit to one list, which is asserted on at the very end.
 */
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;
using Brewlings.Game.Scenes;
using Brewlings.Game.Settings;
using Brewlings.Game.UI;

namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>
/// Every screen's text in every language fits its place, measured with the bundled font as the window
/// draws it: at every window size of the fit tests, each label's longest translation fits its rect at the
/// normal text size, and at the larger text sizes no label is drawn smaller than the normal size (a text
/// that would outgrow its place is drawn as large as it fits).
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// Window sizes in pixels: portrait ones, two squares and landscape ones, so a layout that
    /// depends on the window's shape is measured in each shape.
    /// </summary>
    static readonly (int Width, int Height)[] Sizes =
    [
        (400, 933), (411, 960), (450, 975), (540, 960), (1080, 1920), (600, 800),
        (400, 400), (800, 800), (1024, 768), (900, 600), (711, 400), (1280, 720),
    ];

    // Rounding in the layout, in canvas units.
    const float Slack = 0.5f;

    /// <summary>
    /// The least height in screen pixels that CheckPixels accepts. With the slack below, text 11.96
    /// pixels tall passes and 11.9 does not.
    /// </summary>
    const float MinimumTextPixels = 12f;
    // The report's rounding, in pixels.
    const float PixelSlack = 0.05f;

    /// <summary>
    /// One set of metrics serves both the engine's layout, through TextMetrics.Measure, and
    /// CheckFits, so the two cannot disagree about a width. Being static, it is loaded once for all
    /// cases.
    /// </summary>
    static readonly TrueTypeMetrics Font = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf")), FontSet.LayoutSize);

    /// <summary>
    /// Collected rather than asserted one by one, so a single run tells about many labels. The test
    /// framework makes a new instance for each case, so the list starts empty.
    /// </summary>
    readonly List<string> misfits = [];

    /// <summary>
    /// The order matters: the reset comes first so that it cannot undo what follows, and the
    /// scenes, text measure and preferences are in place before the start scene is loaded.
    /// </summary>
    public TextFitTests()
    {
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
        TextMetrics.Measure = Font.MeasureLayout;
        // Written before the scene loads, so that it starts from a save with a high level, a
        // six-digit coin count and a creature on the board.
        Prefs.Current.SetInt("FirstSession", 1);
        Prefs.Current.SetInt("CurrentSavedLevel", 198);
        Prefs.Current.SetInt("CoinCount", 123456);
        Prefs.Current.SetString("Slot_0_Unit", "Wolf Pup");
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        // 40 steps of 1/60 second give the new scene about 0.67 seconds of game time before a
        // screen is opened.
        for (var i = 0; i < 40; i++)
            EngineLoop.Step(1f / 60f);
    }

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// Looked up anew at each use, so it belongs to whichever scene is active at that moment.
    /// </summary>
    static SettingsScreen Settings => SceneManager.ActiveScene.FindFirst<SettingsScreen>()!;

    /// <summary>
    /// Each name must match a case in Show. Only "hud" has none there, because it is the start
    /// scene with nothing opened; a misspelt name would likewise measure the plain scene.
    /// </summary>
    public static TheoryData<string> Screens => new() { "hud", "settings", "controls", "confirm reset", "paused", "cauldron", "creature", "upgrades", "victory", "defeat" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_screen_fits_in_every_language_at_every_size_and_text_scale(string screen)
    {
        Show(screen);
        foreach (var (width, height) in Sizes)
        {
            Screen.SetSize(width, height);
            foreach (var language in GameText.Languages)
            {
                // Back to 100 for each language, since the scale loop below leaves its last value
                // behind. The step that follows lets the game run a frame with the new language
                // and size before labels are read.
                GameSettings.Change(GameSettings.Current with { Language = language.Code, TextScale = 100 });
                EngineLoop.Step(1f / 60f);
                foreach (var label in ShownLabels())
                {
                    foreach (var text in Texts(label))
                        CheckFits(label, text, $"{screen} {width}x{height} {language.Code}");
                }
                foreach (var scale in PlayerSettings.TextScales)
                {
                    // Only the scale changes here; the language set above is kept by the "with"
                    // expression.
                    GameSettings.Change(GameSettings.Current with { TextScale = scale });
                    foreach (var label in ShownLabels())
                    {
                        CheckSize(label, $"{screen} {width}x{height} {language.Code} {scale}%");
                        CheckPixels(label, $"{screen} {width}x{height} {language.Code} {scale}%");
                    }
                }
            }
        }

        // The whole list decides the result, while the message drops repeats and stops at 40 lines
        // to stay readable.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits.Distinct().Take(40)));
    }

    void Show(string screen)
    {
        var scene = SceneManager.ActiveScene;
        switch (screen)
        {
            case "settings":
                Settings.Open();
                break;
            case "controls":
                Settings.Open();
                Settings.Activate(SettingsControl.Controls);
                break;
            case "confirm reset":
                Settings.Open();
                Settings.Activate(SettingsControl.Reset);
                break;
            case "paused":
                GamePause.Pause(PauseReason.Player);
                break;
            case "cauldron":
                scene.FindFirst<Game.Cauldron.CauldronManager>()!.OpenCauldron();
                break;
            case "creature":
                // Builds the reveal view by hand instead of brewing: the opening panel is hidden,
                // the reveal panel shown, and the name filled in, so that the "Unit Name" label
                // has text and is not dropped by ShownLabels.
                var cauldron = scene.FindFirst<Game.Cauldron.CauldronManager>()!;
                cauldron.OpenCauldron();
                cauldron.InitialUI!.SetActive(false);
                cauldron.RevealUI!.SetActive(true);
                cauldron.UnitNameText!.Text = GameText.CreatureName(cauldron.UnitNameToDisplay);
                break;
            case "upgrades":
                // Inactive objects are searched too, so a screen that is hidden until it opens can
                // be found.
                scene.FindFirst<UpgradesUI>(includeInactive: true)!.Open();
                break;
            case "victory":
                scene.FindFirst<LevelCompleteUI>(includeInactive: true)!.Show();
                break;
            case "defeat":
                scene.FindFirst<GameOverUI>(includeInactive: true)!.Show();
                break;
        }
        // 240 steps of 1/60 second are four seconds of game time, in which an opened screen can
        // finish appearing before it is measured.
        for (var i = 0; i < 240; i++)
            EngineLoop.Step(1f / 60f);
    }

    static List<TextLabel> ShownLabels()
    {
        var labels = new List<TextLabel>();
        SceneManager.ActiveScene.FindAll(labels);
        // Leaves out labels that are inactive or empty, labels without a screen overlay canvas
        // above them (the pattern also fails when there is no canvas), and floating texts, which
        // have no fixed place to fit.
        labels.RemoveAll(l => !l.IsActiveAndEnabled || l.Chars.Length == 0 || l.GetComponentInParent<Canvas>() is not { RenderMode: CanvasRenderMode.ScreenOverlay }
            || l.GetComponentInParent<Brewlings.Engine.Effects.FloatingTextSpawner>() is not null);
        return labels;
    }

    /// <summary>What the label shows now, and every other text its place can show: each language's creature names, values, the brew button's other caption.</summary>
    static IEnumerable<string> Texts(TextLabel label)
    {
        // Runs lazily, so label.Text is read only when the caller enumerates. A caller that
        // changes the label meanwhile must take a list first, as CheckPixels does.
        yield return label.Text;
        var name = label.SceneObject.Name;
        if (name == "Unit Name")
        {
            // Takes the names of the current language only; the test's language loop brings in the
            // others.
            foreach (var text in GameText.Current.Texts.Where(t => t.Key.StartsWith(TextKeys.CreaturePrefix, StringComparison.Ordinal)))
                yield return text.Value;
        }
        // For a label with another name, or with no settings row above it, the value is null and
        // no case matches.
        switch (name == "Value Text" ? label.GetComponentInParent<SettingsRow>()?.Control : null)
        {
            case SettingsControl.Master or SettingsControl.Effects or SettingsControl.Music:
                yield return GameText.Format(TextKeys.Percent, 100);
                break;
            case SettingsControl.Mute or SettingsControl.Fullscreen or SettingsControl.ReduceMotion or SettingsControl.ColorSafeTeams:
                yield return GameText.Get(TextKeys.On);
                yield return GameText.Get(TextKeys.Off);
                break;
            case SettingsControl.Language:
                foreach (var language in GameText.Languages)
                    yield return language.Name;
                break;
            case SettingsControl.TextSize:
                yield return GameText.Format(TextKeys.Percent, PlayerSettings.TextScales[^1]);
                break;
        }
        if (name == "Price")
            yield return GameText.Get(TextKeys.Free);
        if (label.GetComponentInParent<Game.Cauldron.BrewButton>() is not null)
        {
            yield return GameText.Get(TextKeys.Brew);
            yield return GameText.Get(TextKeys.BoardFull);
        }
    }

    void CheckFits(TextLabel label, string text, string where)
    {
        // Both sides are in canvas units. A box with no width skips the width test, but the height
        // always counts: a font size of 30 passes in a box 29.6 high, since 30 is not above 30.1,
        // and fails in one 29.4 high.
        var box = label.GetComponent<RectTransform>()!.Rect.Size;
        var width = Font.MeasureLayout(text, label.FontSize);
        if ((box.X > 0f && width > box.X + Slack) || label.FontSize > box.Y + Slack)
            misfits.Add($"{where}: {Where(label)} \"{text}\" is {width:0} x {label.FontSize:0} in {box.X:0} x {box.Y:0}");
    }

    void CheckSize(TextLabel label, string where)
    {
        // Catches text shrunk to fit its box: with a normal size of 30, drawing at 29.5 still
        // passes and 29.4 is noted.
        if (label.DrawnFontSize < label.FontSize - Slack)
            misfits.Add($"{where}: {Where(label)} \"{label.Text}\" is drawn at {label.DrawnFontSize:0}, under its normal {label.FontSize:0}");
    }

    /// <summary>
    /// Puts each possible text into the label in turn, because the drawn size depends on the text
    /// it holds, and reads the size the label then reports.
    /// </summary>
    void CheckPixels(TextLabel label, string where)
    {
        var rect = label.GetComponent<RectTransform>()!;
        var shown = label.Text;
        foreach (var text in Texts(label).ToList())
        {
            label.Text = text;
            // The rect's height on screen divided by its height in canvas units gives pixels per
            // unit. A drawn size of 20 in a rect 50 units high that covers 30 pixels is 20 * 30 /
            // 50 = 12 pixels, just enough.
            var pixels = label.DrawnFontSize * rect.ScreenRect.Height / rect.Rect.Size.Y;
            if (pixels < MinimumTextPixels - PixelSlack)
                misfits.Add($"{where}: {Where(label)} \"{text}\" is drawn {pixels:0.0} px tall");
        }
        // Puts the shown text back, so the checks at the next scale and size start from what the
        // game displays.
        label.Text = shown;
    }

    static string Where(TextLabel label)
    {
        var names = new List<string>();
        // Climbs from the label to the root, putting each parent in front, so the names read from
        // the outside in. The last three are kept: A/B/C/D becomes B/C/D.
        for (var t = label.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names.TakeLast(3));
    }
}
