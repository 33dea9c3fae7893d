using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"price_label": the price the buy button shows, or null when no buy button is on screen (as on the first level).</summary>
public sealed class PriceLabelSection : IReportSection
{
    public void Write(Utf8JsonWriter writer) =>
        ShownText.Write(writer, "price_label", SceneManager.ActiveScene.FindFirst<ItemSpawnButton>(includeInactive: true)?._costText);
}
