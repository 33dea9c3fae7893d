/*
 * Writes the developer panel's open state and, whether it is open or not, an entry for each of its
 * controls, reading captions and rectangles as they stand at the time of writing.
 */
using System.Text.Json;
using Brewlings.Desktop.DevPanel;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"dev_panel": whether the developer panel is open and its controls with their captions and screen rectangles; null without --dev.</summary>
public sealed class DeveloperPanelSection(DeveloperPanel? panel) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (panel is null)
        {
            // The key is written even without a panel, so a reader finds null, not a missing
            // property.
            writer.WriteNull("dev_panel");
            return;
        }
        writer.WriteStartObject("dev_panel");
        writer.WriteBoolean("open", panel.Open);
        writer.WriteStartArray("controls");
        foreach (var control in panel.Controls)
        {
            var rect = control.Rect.ScreenRect;
            writer.WriteStartObject();
            writer.WriteString("name", control.Name);
            writer.WriteString("label", control.Caption.Text);
            writer.WriteStartObject("rect");
            // Each number is rounded separately, so x plus width can miss the rounded right edge:
            // 10.04 and 5.04 give 10 and 5, though the edge is at 15.08.
            writer.WriteNumber("x", Math.Round(rect.X, 1));
            writer.WriteNumber("y", Math.Round(rect.Y, 1));
            writer.WriteNumber("width", Math.Round(rect.Width, 1));
            writer.WriteNumber("height", Math.Round(rect.Height, 1));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
