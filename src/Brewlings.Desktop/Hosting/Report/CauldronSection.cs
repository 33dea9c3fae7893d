using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "cauldron": whether it is open and what it is doing, the creature of the last reveal and the slot it
/// stands on, and where its controls are on screen; null when the scene has no cauldron.
/// </summary>
public sealed class CauldronSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (game.Cauldron is not { } cauldron)
        {
            writer.WriteNull("cauldron");
            return;
        }
        writer.WriteStartObject("cauldron");
        writer.WriteBoolean("open", cauldron.Open);
        writer.WriteString("state", cauldron.State.ToString());
        if (cauldron.SpawnedKind is string kind)
        {
            writer.WriteStartObject("spawned_item");
            writer.WriteString("kind", kind);
            RectJson.WriteNumber(writer, "slot", cauldron.SpawnedSlot);
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull("spawned_item");
        }

        writer.WriteStartArray("ingredient_buttons");
        for (var i = 0; i < game.IngredientButtonCount; i++)
        {
            var ingredient = game.IngredientButton(i);
            writer.WriteStartObject();
            writer.WriteNumber("index", ingredient.Index);
            writer.WriteString("name", ingredient.Button.Name);
            ControlJson.WriteFields(writer, ingredient.Button);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        ControlJson.Write(writer, "brew_button", game.BrewButton);
        ControlJson.Write(writer, "open_button", game.CauldronOpenButton);
        writer.WriteEndObject();
    }
}
