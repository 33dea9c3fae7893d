using System.Text.Json;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "window": the size the game last drew at (the virtual screen's when headless), whether the window was
/// fullscreen, and the frames a second it was held to (0 uncapped, null headless).
/// </summary>
public sealed class WindowSection(bool fullscreen, int? fps) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("window");
        writer.WriteNumber("width", Screen.Width);
        writer.WriteNumber("height", Screen.Height);
        writer.WriteBoolean("fullscreen", fullscreen);
        RectJson.WriteNumber(writer, "fps", fps);
        writer.WriteEndObject();
    }
}
