using System.Text.Json;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Presentation;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "camera": the view the main camera shows or is heading for (play, victory, defeat, cauldron, or null),
/// whether it is still blending there, and the main camera's field of view.
/// </summary>
public sealed class CameraSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var main = Camera.Main;
        if (main is null)
        {
            writer.WriteNull("camera");
            return;
        }
        var brain = main.GetComponent<CameraBrain>();
        writer.WriteStartObject("camera");
        writer.WriteString("live", ViewName(brain?.LiveCamera));
        writer.WriteBoolean("blending", brain?.IsBlending ?? false);
        writer.WriteNumber("fov", Math.Round(main.FieldOfView, 2));
        writer.WriteEndObject();
    }

    static string? ViewName(VirtualCamera? live)
    {
        var views = SceneManager.ActiveScene.FindFirst<CameraManager>();
        if (live is null || views is null)
            return null;
        if (live == views.gameVCam)
            return "play";
        if (live == views.levelCompleteVCam)
            return "victory";
        if (live == views.gameOverVCam)
            return "defeat";
        return live == views.cauldronVCam ? "cauldron" : null;
    }
}
