using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"units": every fighting unit of the loaded scene at exit, with its team, kind, tier, state, health, the rectangle it covers on screen and its health bar's.</summary>
public sealed class UnitsSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var units = new List<UnitView>();
        game.Units(units);
        writer.WriteStartArray("units");
        foreach (var unit in units)
        {
            writer.WriteStartObject();
            writer.WriteString("team", unit.Team.ToString());
            writer.WriteString("kind", unit.Kind);
            writer.WriteNumber("tier", unit.Tier);
            writer.WriteString("state", unit.State.ToString());
            writer.WriteNumber("health", unit.Health);
            RectJson.Write(writer, "rect", unit.Rect);
            RectJson.Write(writer, "bar_rect", unit.BarRect);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
