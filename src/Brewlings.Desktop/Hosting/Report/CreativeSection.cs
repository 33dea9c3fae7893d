using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Game.DevTools;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"creative": the developer selection and the three developer switches; null when the scene has no creative manager.</summary>
public sealed class CreativeSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var creative = SceneManager.ActiveScene.FindFirst<CreativeManager>();
        if (creative is null)
        {
            writer.WriteNull("creative");
            return;
        }
        writer.WriteStartObject("creative");
        writer.WriteString("selected", creative.Selection.ToString());
        writer.WriteBoolean("hide_health_bars", creative.HideHealthBars);
        writer.WriteBoolean("hide_coin_popup", creative.HideCoinPopup);
        writer.WriteBoolean("force_spawn_unit_type", creative.ForceSpawnUnitType);
        writer.WriteEndObject();
    }
}
