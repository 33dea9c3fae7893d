using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"price_label": the price the buy button shows, or null when there is no buy button in the scene.</summary>
public sealed class PriceLabelSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var label = SceneManager.ActiveScene.FindFirst<ItemSpawnButton>(includeInactive: true)?._costText;
        if (EngineObject.Exists(label))
            writer.WriteString("price_label", label.Text);
        else
            writer.WriteNull("price_label");
    }
}
