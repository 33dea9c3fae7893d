using System.Text.Json;
using Brewlings.Engine.Rendering;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"camera": the main camera's vertical field of view in degrees, or null without a main camera.</summary>
public sealed class CameraSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            writer.WriteNull("camera");
            return;
        }
        writer.WriteStartObject("camera");
        writer.WriteNumber("fov", Math.Round(camera.FieldOfView, 2));
        writer.WriteEndObject();
    }
}
