using System.Numerics;
using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"tutorial": whether the overlay is up, which hint it plays and where the slide hint points, and whether the tutorial is completed.</summary>
public sealed class TutorialSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var tutorial = game.Tutorial;
        writer.WriteStartObject("tutorial");
        writer.WriteBoolean("shown", tutorial?.Shown ?? false);
        RectJson.WriteText(writer, "type", tutorial?.Type?.ToString());
        writer.WriteBoolean("completed", GameView.TutorialCompleted);
        WritePoint(writer, "from", tutorial?.From);
        WritePoint(writer, "to", tutorial?.To);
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
