using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>A control as the report writes it: "shown", "interactable", "alpha" and its "rect".</summary>
static class ControlJson
{
    public static void Write(Utf8JsonWriter writer, string name, ControlView control)
    {
        writer.WriteStartObject(name);
        WriteFields(writer, control);
        writer.WriteEndObject();
    }

    /// <summary>The control's properties, into an object the caller has opened.</summary>
    public static void WriteFields(Utf8JsonWriter writer, ControlView control)
    {
        writer.WriteBoolean("shown", control.Shown);
        writer.WriteBoolean("interactable", control.Interactable);
        writer.WriteNumber("alpha", Math.Round(control.Alpha, 3));
        RectJson.Write(writer, "rect", control.Rect);
    }
}
