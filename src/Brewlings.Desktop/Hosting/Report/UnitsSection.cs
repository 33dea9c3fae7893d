using System.Text.Json;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"units": every fighting unit of the loaded scene at exit, with its team, kind, state, health and the rectangle it covers on screen.</summary>
public sealed class UnitsSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var units = new List<Unit>();
        SceneManager.ActiveScene.FindAll(units);
        var camera = Camera.Main;
        var scratch = new List<MeshRenderer>();
        writer.WriteStartArray("units");
        foreach (var unit in units)
        {
            writer.WriteStartObject();
            writer.WriteString("team", unit.MyTeam.ToString());
            // Enemies lose their board identity when they join the line-up; their object keeps the kind's name.
            writer.WriteString("kind", unit.GetComponent<Item>()?.ItemID ?? unit.SceneObject.Name);
            writer.WriteString("state", unit.MyState.ToString());
            writer.WriteNumber("health", unit.CurrentHealth);
            if (camera is null)
                writer.WriteNull("rect");
            else
                ScreenBounds.Write(writer, camera, unit.SceneObject, scratch);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
