using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Presentation;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"background_index": the stored background index the scene read or last wrote, or null without a background manager.</summary>
public sealed class BackgroundSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var manager = SceneManager.ActiveScene.FindFirst<BackgroundManager>();
        if (manager is null)
            writer.WriteNull("background_index");
        else
            writer.WriteNumber("background_index", manager.CurrentBackgroundIndex);
    }
}
