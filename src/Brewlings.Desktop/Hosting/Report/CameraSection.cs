using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "camera": the view the main camera shows or is heading for (play, battle, victory, defeat, cauldron, or null),
/// whether it is still blending there, and the main camera's field of view.
/// </summary>
public sealed class CameraSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (game.Camera is not { } camera)
        {
            writer.WriteNull("camera");
            return;
        }
        writer.WriteStartObject("camera");
        RectJson.WriteText(writer, "live", camera.Live);
        writer.WriteBoolean("blending", camera.Blending);
        writer.WriteNumber("fov", Math.Round(camera.FieldOfView, 2));
        writer.WriteEndObject();
    }
}
