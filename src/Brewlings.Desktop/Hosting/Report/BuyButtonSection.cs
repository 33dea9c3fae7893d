using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"buy_button": shown, interactable, alpha and screen rectangle, or null when the scene has none.</summary>
public sealed class BuyButtonSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (game.HasBuyButton)
            ControlJson.Write(writer, "buy_button", game.BuyButton);
        else
            writer.WriteNull("buy_button");
    }
}
