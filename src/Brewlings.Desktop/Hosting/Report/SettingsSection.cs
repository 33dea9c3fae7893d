using System.Text.Json;
using Brewlings.Game.Settings;
using Brewlings.Game.UI;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "settings": the player's settings as the run left them, whether the game is paused and why, and the
/// settings screen: open or not, its page, and while open each control of the page with its rectangle,
/// its text and value as drawn, and whether the keys are on it.
/// </summary>
public sealed class SettingsSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var now = GameSettings.Current;
        writer.WriteStartObject("settings");
        writer.WriteNumber("master", Math.Round(now.Master, 3));
        writer.WriteNumber("effects", Math.Round(now.Effects, 3));
        writer.WriteNumber("music", Math.Round(now.Music, 3));
        writer.WriteBoolean("muted", now.Muted);
        writer.WriteBoolean("fullscreen", now.Fullscreen);
        writer.WriteString("language", now.Language);
        writer.WriteBoolean("reduce_motion", now.ReduceMotion);
        writer.WriteBoolean("color_safe_teams", now.ColorSafeTeams);
        writer.WriteNumber("text_scale", now.TextScale);
        writer.WriteBoolean("paused", GamePause.IsPaused);
        if (GamePause.IsPaused)
            writer.WriteString("pause_reason", Snake(GamePause.Reason.ToString()));
        else
            writer.WriteNull("pause_reason");
        var screen = game.SettingsScreen;
        writer.WriteBoolean("open", screen?.Open ?? false);
        if (screen is { Open: true })
            writer.WriteString("page", Snake(screen.Page.ToString()));
        else
            writer.WriteNull("page");
        writer.WriteStartArray("controls");
        foreach (var row in screen?.Controls ?? [])
        {
            writer.WriteStartObject();
            writer.WriteString("name", Snake(row.Control.ToString()));
            RectJson.Write(writer, "rect", row.Rect);
            writer.WriteString("text", row.Text);
            writer.WriteString("value", row.Value);
            writer.WriteBoolean("focused", row.Focused);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    // ReduceMotion reads reduce_motion, as the settings file and the rest of the report name things.
    static string Snake(string name) => string.Concat(name.Select((c, i) => char.IsUpper(c) && i > 0 ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
