using System.Text.Json;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"window": the size the game last drew at (the virtual screen's when headless) and whether the window was fullscreen.</summary>
public sealed class WindowSection(bool fullscreen) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("window");
        writer.WriteNumber("width", Screen.Width);
        writer.WriteNumber("height", Screen.Height);
        writer.WriteBoolean("fullscreen", fullscreen);
        writer.WriteEndObject();
    }
}
