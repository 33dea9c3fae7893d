using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Localization;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The settings screen over everything but the hand cursor, out of view until it opens: the main page of
/// sliders, switches and choices, the controls page, and the question before the progress is reset.
/// </summary>
public static class SettingsSceneBuilder
{
    const int SettingsSortOrder = 40;
    const float PanelWidth = 1000f;
    const float RowWidth = 960f;
    const float RowHeight = 104f;
    const float RowGap = 14f;
    const float TitleText = UITheme.DetailText;
    const float RowText = UITheme.SmallText;
    const float SliderWidth = 400f;
    const float SwitchWidth = 230f;
    const float LanguageWidth = 600f;
    const float ValueHeight = 76f;
    // Two lines of the smallest text, the controls page's input over what it does.
    const float EntryHeight = 2f * (RowText + 4f);

    static readonly Color backdrop = Color.FromBytes(20, 16, 36, 200);
    static readonly Color panel = Color.FromBytes(52, 46, 70, 235);
    // Only the row the keys are on and the rows that are buttons have a backing: one for every row cost
    // more than a millisecond a frame.
    static readonly Color actionRow = Color.FromBytes(255, 255, 255, 22);
    static readonly Color focusedRow = Color.FromBytes(255, 206, 64, 110);
    static readonly Color track = Color.FromBytes(20, 16, 36, 200);
    static readonly Color trackFill = Color.FromBytes(98, 204, 92);
    static readonly Color valuePill = Color.FromBytes(20, 16, 36, 160);

    /// <summary>Builds after the screens: the gear on the HUD opens it, and the layout gives its canvas the portrait frame.</summary>
    public static SettingsScreen Build(Scene scene, ScreensSceneBuilder.Built screens, CauldronManager? cauldron)
    {
        var canvas = scene.Create("Settings Canvas").AddComponent<Canvas>(c => c.SortOrder = SettingsSortOrder);
        screens.Layout.portraitCanvases = [.. screens.Layout.portraitCanvases, canvas];
        var root = SceneObject.Create("Settings Screen", canvas.Transform);
        root.AddComponent<RectTransform>(r => r.Stretch());
        // The backdrop takes every touch, so nothing behind the screen reacts while it is open.
        root.AddComponent<Image>(i => i.Color = backdrop);
        var safe = ScreenWidgets.Stretched("Safe Area", root.Transform);
        var safeArea = safe.SceneObject.AddComponent<iPhoneXCompliance>();
        screens.Layout.safeAreas = [.. screens.Layout.safeAreas, safeArea];

        var screen = canvas.SceneObject.AddComponent<SettingsScreen>(s =>
        {
            s.screen = root;
            s.cauldron = cauldron;
        });
        var main = Page("Main Page", safe.Transform, TextKeys.SettingsTitle, Rows(12));
        screen.mainRows =
        [
            Slider(main, screen, SettingsControl.Master, TextKeys.Master, 0),
            Slider(main, screen, SettingsControl.Effects, TextKeys.Effects, 1),
            Slider(main, screen, SettingsControl.Music, TextKeys.Music, 2),
            Valued(main, screen, SettingsControl.Mute, TextKeys.Mute, 3, SwitchWidth),
            Valued(main, screen, SettingsControl.Fullscreen, TextKeys.Fullscreen, 4, SwitchWidth),
            Valued(main, screen, SettingsControl.Language, TextKeys.Language, 5, LanguageWidth),
            Valued(main, screen, SettingsControl.ReduceMotion, TextKeys.ReduceMotion, 6, SwitchWidth),
            Valued(main, screen, SettingsControl.ColorSafeTeams, TextKeys.ColorSafe, 7, SwitchWidth),
            Valued(main, screen, SettingsControl.TextSize, TextKeys.TextSize, 8, SwitchWidth),
            Action(main, screen, SettingsControl.Controls, TextKeys.Controls, 9),
            Action(main, screen, SettingsControl.Reset, TextKeys.Reset, 10),
            Action(main, screen, SettingsControl.Close, TextKeys.Close, 11),
        ];
        screen.mainPage = main.SceneObject;

        var entries = TextKeys.ControlRows.Length;
        var controls = Page("Controls Page", safe.Transform, TextKeys.ControlsTitle, entries * (EntryHeight + RowGap) + Rows(1));
        for (var i = 0; i < entries; i++)
            ControlEntry(controls, TextKeys.ControlRows[i], i);
        screen.controlsRows = [Row(controls, screen, SettingsControl.Back, TextKeys.ControlsBack, entries * (EntryHeight + RowGap), 0f, TextAlignment.Center)];
        screen.controlsPage = controls.SceneObject;

        var confirm = Page("Confirm Reset Page", safe.Transform, TextKeys.ResetTitle, Rows(5));
        Line(confirm, "Body", TextKeys.ResetBody, 0, Color.White);
        Line(confirm, "Kept", TextKeys.ResetKept, 1, Color.White);
        screen.confirmRows =
        [
            Action(confirm, screen, SettingsControl.ResetCancel, TextKeys.ResetCancel, 3),
            Action(confirm, screen, SettingsControl.ResetConfirm, TextKeys.ResetConfirm, 4),
        ];
        screen.confirmPage = confirm.SceneObject;

        // On the dark panel the text needs no outline: one draw of each line instead of five, some 3 ms a frame.
        var labels = new List<TextLabel>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
            label.OutlineColor = Color.Clear;
        screens.SettingsButton.OnClick.AddPersistentListener(screen.Open);
        root.SetActive(false);
        return screen;
    }

    static float Rows(int count) => count * (RowHeight + RowGap);

    /// <summary>A panel with <paramref name="content"/> units of rows under a title, centred in the safe area.</summary>
    static RectTransform Page(string name, Transform parent, string titleKey, float content)
    {
        var height = TitleText * 1.6f + content + RowGap * 2f;
        var page = ScreenWidgets.Centred(name, parent, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, height), Vector2.Zero);
        page.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = panel;
            i.Roundness = 0.08f;
        });
        var title = ScreenWidgets.Text("Title", page.Transform, new Vector2(RowWidth, TitleText * 1.2f), Vector2.Zero, titleKey, TitleText, UITheme.Gold);
        var rect = title.GetComponent<RectTransform>()!;
        rect.Anchor(new Vector2(0.5f, 1f), rect.SizeDelta, new Vector2(0f, -RowGap - TitleText * 0.2f));
        return page;
    }

    /// <summary>A rect across the page, <paramref name="top"/> units under the title.</summary>
    static RectTransform RowRect(RectTransform page, string name, float top, float height) =>
        ScreenWidgets.Rect(name, page.Transform, new Vector2(0.5f, 1f), new Vector2(RowWidth, height), new Vector2(0f, -(TitleText * 1.6f + RowGap + top)));

    /// <summary>A row of the page: its backing, its label on the left, and a click on it doing what Enter does.</summary>
    static SettingsRow Row(RectTransform page, SettingsScreen screen, SettingsControl control, string labelKey, float top, float valueWidth, TextAlignment alignment)
    {
        var rect = RowRect(page, control + " Row", top, RowHeight);
        var normal = valueWidth > 0f ? Color.Clear : actionRow;
        var backing = rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = normal;
            i.Roundness = 0.4f;
        });
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddPersistentListener(() => screen.Activate(control));
        var labelWidth = RowWidth - valueWidth - (valueWidth > 0f ? 60f : 40f);
        var label = ScreenWidgets.Text("Label", rect.Transform, new Vector2(labelWidth, RowHeight), Vector2.Zero, labelKey, RowText, UITheme.Text);
        label.Alignment = alignment;
        var labelRect = label.GetComponent<RectTransform>()!;
        if (alignment == TextAlignment.Left)
        {
            labelRect.Anchor(new Vector2(0f, 0.5f), labelRect.SizeDelta, new Vector2(20f, 0f));
        }
        return rect.SceneObject.AddComponent<SettingsRow>(r =>
        {
            r.control = control;
            r.backing = backing;
            r.normal = normal;
            r.focused = focusedRow;
        });
    }

    static SettingsRow Action(RectTransform page, SettingsScreen screen, SettingsControl control, string labelKey, int index) =>
        Row(page, screen, control, labelKey, Rows(index), 0f, TextAlignment.Center);

    /// <summary>A row with its value in a pill on the right: a switch's ON or OFF, a choice's name.</summary>
    static SettingsRow Valued(RectTransform page, SettingsScreen screen, SettingsControl control, string labelKey, int index, float valueWidth)
    {
        var settingsRow = Row(page, screen, control, labelKey, Rows(index), valueWidth, TextAlignment.Left);
        var pill = ValueRect(settingsRow, valueWidth);
        pill.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = valuePill;
            i.Roundness = 1f;
            i.RaycastTarget = false;
        });
        settingsRow.value = ValueLabel(pill);
        return settingsRow;
    }

    /// <summary>A volume: a track that fills, its percentage on it, pressed or dragged to set it.</summary>
    static SettingsRow Slider(RectTransform page, SettingsScreen screen, SettingsControl control, string labelKey, int index)
    {
        var settingsRow = Row(page, screen, control, labelKey, Rows(index), SliderWidth, TextAlignment.Left);
        var bar = ValueRect(settingsRow, SliderWidth);
        bar.SceneObject.Name = control + " Slider";
        bar.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = track;
            i.Roundness = 1f;
        });
        bar.SceneObject.AddComponent<SettingsSlider>(s =>
        {
            s.screen = screen;
            s.control = control;
        });
        var fill = SceneObject.Create("Fill", bar.Transform).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        fill.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = trackFill;
            i.Roundness = 1f;
            i.RaycastTarget = false;
        });
        settingsRow.fill = fill;
        settingsRow.value = ValueLabel(bar);
        return settingsRow;
    }

    static RectTransform ValueRect(SettingsRow settingsRow, float width)
    {
        var rect = ScreenWidgets.Rect("Value", settingsRow.Transform, new Vector2(1f, 0.5f), new Vector2(width, ValueHeight), new Vector2(-14f, 0f));
        return rect;
    }

    static TextLabel ValueLabel(RectTransform parent) =>
        ScreenWidgets.Label("Value Text", parent.Transform, new Vector2(parent.SizeDelta.X - 24f, ValueHeight), Vector2.Zero, "", RowText, UITheme.Text);

    /// <summary>An entry of the controls page: the input in gold, what it does under it.</summary>
    static void ControlEntry(RectTransform page, string key, int index)
    {
        var entry = RowRect(page, key, index * (EntryHeight + RowGap), EntryHeight);
        EntryLine(entry, "Input", key, 1f, UITheme.Gold);
        EntryLine(entry, "Does", key + TextKeys.DoesSuffix, 0f, UITheme.Text);
    }

    static void EntryLine(RectTransform entry, string name, string key, float anchorY, Color color)
    {
        var line = ScreenWidgets.Text(name, entry.Transform, new Vector2(RowWidth - 40f, EntryHeight * 0.5f), Vector2.Zero, key, RowText, color);
        line.Alignment = TextAlignment.Left;
        var rect = line.GetComponent<RectTransform>()!;
        rect.Anchor(new Vector2(0f, anchorY), rect.SizeDelta, new Vector2(20f, 0f));
    }

    static void Line(RectTransform page, string name, string key, int index, Color color)
    {
        var rect = RowRect(page, name, Rows(index), RowHeight);
        ScreenWidgets.Text("Text", rect.Transform, new Vector2(RowWidth, RowHeight), Vector2.Zero, key, RowText, color);
    }
}
