using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"board": every slot in store order with the kind standing on it, its centre on screen and the rectangle its tile covers, in window pixels.</summary>
public sealed class BoardSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("board");
        for (var i = 0; i < game.SlotCount; i++)
        {
            var slot = game.Slot(i);
            writer.WriteStartObject();
            writer.WriteNumber("index", slot.Index);
            RectJson.WriteText(writer, "item", slot.Kind);
            if (slot.Centre is { } centre)
            {
                writer.WriteNumber("x", Math.Round(centre.X, 1));
                writer.WriteNumber("y", Math.Round(centre.Y, 1));
            }
            else
            {
                writer.WriteNull("x");
                writer.WriteNull("y");
            }
            RectJson.Write(writer, "rect", slot.Rect);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
