using System.Numerics;
using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;
using Brewlings.Game.UI;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"tutorial": whether the overlay is up, which hint it plays and where the slide hint points, and whether the tutorial is completed.</summary>
public sealed class TutorialSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var tutorial = SceneManager.ActiveScene.FindFirst<TutorialUI>(includeInactive: true);
        var shown = tutorial is not null && tutorial.SceneObject.ActiveInHierarchy;
        writer.WriteStartObject("tutorial");
        writer.WriteBoolean("shown", shown);
        if (tutorial is null)
            writer.WriteNull("type");
        else
            writer.WriteString("type", tutorial.tutorialType.ToString());
        writer.WriteBoolean("completed", GameData.HasCompletedTutorial());
        var slide = shown && tutorial!.tutorialType == TutorialUI.TutorialType.SlideControls
            ? SceneManager.ActiveScene.FindFirst<SlideControlsHint>()
            : null;
        WritePoint(writer, "from", slide?.From);
        WritePoint(writer, "to", slide?.To);
        writer.WriteEndObject();
    }

    static void WritePoint(Utf8JsonWriter writer, string name, Vector2? point)
    {
        if (point is not Vector2 p)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartObject(name);
        writer.WriteNumber("x", Math.Round(p.X, 1));
        writer.WriteNumber("y", Math.Round(p.Y, 1));
        writer.WriteEndObject();
    }
}
