using System.Text.Json;
using Brewlings.Engine.Ui;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>A screen rectangle as the report writes it: "x", "y", "width", "height" in window pixels, origin top left.</summary>
static class RectJson
{
    public static void Write(Utf8JsonWriter writer, string name, ScreenRect rect)
    {
        writer.WriteStartObject(name);
        writer.WriteNumber("x", Math.Round(rect.X, 1));
        writer.WriteNumber("y", Math.Round(rect.Y, 1));
        writer.WriteNumber("width", Math.Round(rect.Width, 1));
        writer.WriteNumber("height", Math.Round(rect.Height, 1));
        writer.WriteEndObject();
    }
}
