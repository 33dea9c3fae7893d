using System.Text.Json;
using Brewlings.Engine.UI;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>How the report writes what it sees: a screen rectangle as "x", "y", "width", "height" in window pixels (origin top left), a text or a whole number that may be null.</summary>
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

    public static void Write(Utf8JsonWriter writer, string name, ScreenRect? rect)
    {
        if (rect is ScreenRect r)
            Write(writer, name, r);
        else
            writer.WriteNull(name);
    }

    public static void WriteText(Utf8JsonWriter writer, string name, string? text)
    {
        if (text is null)
            writer.WriteNull(name);
        else
            writer.WriteString(name, text);
    }

    public static void WriteNumber(Utf8JsonWriter writer, string name, int? number)
    {
        if (number is int n)
            writer.WriteNumber(name, n);
        else
            writer.WriteNull(name);
    }
}
