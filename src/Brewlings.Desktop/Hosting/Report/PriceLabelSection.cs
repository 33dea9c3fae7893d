using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"price_label": the price the buy button shows, or null when no buy button is on screen (as on the first level).</summary>
public sealed class PriceLabelSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer) => RectJson.WriteText(writer, "price_label", game.PriceLabel);
}
