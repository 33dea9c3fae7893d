using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"creative": the developer selection and the three developer switches; null when the scene has no creative manager.</summary>
public sealed class CreativeSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (game.Creative is not { } creative)
        {
            writer.WriteNull("creative");
            return;
        }
        writer.WriteStartObject("creative");
        writer.WriteString("selected", creative.Selected.ToString());
        writer.WriteBoolean("hide_health_bars", creative.HideHealthBars);
        writer.WriteBoolean("hide_coin_popup", creative.HideCoinPopup);
        writer.WriteBoolean("force_spawn_unit_type", creative.ForceSpawnUnitType);
        writer.WriteEndObject();
    }
}
