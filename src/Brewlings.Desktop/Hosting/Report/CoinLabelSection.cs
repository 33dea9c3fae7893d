using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"coin_label": the text the coin counter shows, or null when there is none on screen.</summary>
public sealed class CoinLabelSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer) => RectJson.WriteText(writer, "coin_label", game.CoinLabel);
}
