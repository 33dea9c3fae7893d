using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "upgrades": whether the panel is open, the HUD button that opens it and the panel's close button, and
/// each upgrade with its name, level, next price, the percent it adds now and after the next level, and
/// its buy button; null outside the game scene.
/// </summary>
public sealed class UpgradesSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (game.UpgradeCount == 0)
        {
            writer.WriteNull("upgrades");
            return;
        }
        writer.WriteStartObject("upgrades");
        writer.WriteBoolean("open", game.UpgradesOpen);
        ControlJson.Write(writer, "open_button", game.UpgradesButton);
        ControlJson.Write(writer, "close_button", game.UpgradesCloseButton);
        writer.WriteStartArray("items");
        for (var i = 0; i < game.UpgradeCount; i++)
        {
            var upgrade = game.Upgrade(i);
            writer.WriteStartObject();
            writer.WriteString("id", upgrade.Id);
            writer.WriteString("name", upgrade.Name);
            writer.WriteNumber("level", upgrade.Level);
            writer.WriteNumber("next_price", upgrade.NextPrice);
            writer.WriteNumber("effect_percent", upgrade.Percent);
            writer.WriteNumber("next_effect_percent", upgrade.NextPercent);
            ControlJson.Write(writer, "buy_button", upgrade.BuyButton);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
