using System.Text.Json;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"board": every slot in store order with the kind standing on it, its centre on screen and the rectangle its tile covers, in window pixels.</summary>
public sealed class BoardSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("board");
        var board = SceneManager.ActiveScene.FindFirst<SlotManager>();
        var camera = Camera.Main;
        var slots = board?.slots ?? [];
        var scratch = new List<MeshRenderer>();
        for (var i = 0; i < slots.Length; i++)
        {
            writer.WriteStartObject();
            writer.WriteNumber("index", i);
            var item = slots[i].HoldingItem;
            if (item is null)
                writer.WriteNull("item");
            else
                writer.WriteString("item", item.ItemID);
            if (camera is null)
            {
                writer.WriteNull("x");
                writer.WriteNull("y");
                writer.WriteNull("rect");
            }
            else
            {
                var centre = camera.WorldToScreenPoint(slots[i].Transform.Position);
                writer.WriteNumber("x", Math.Round(centre.X, 1));
                writer.WriteNumber("y", Math.Round(centre.Y, 1));
                ScreenBounds.Write(writer, camera, slots[i].SceneObject, scratch);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
