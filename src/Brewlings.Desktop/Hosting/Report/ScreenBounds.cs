using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"rect": the window rectangle that what is drawn of an object covers, or null when nothing of it is drawn.</summary>
static class ScreenBounds
{
    public static void Write(Utf8JsonWriter writer, Camera camera, SceneObject obj, List<MeshRenderer> scratch)
    {
        if (RenderBounds.TryGet(obj, scratch, out var min, out var max))
            RectJson.Write(writer, "rect", camera.WorldBoxToScreen(min, max));
        else
            writer.WriteNull("rect");
    }
}
