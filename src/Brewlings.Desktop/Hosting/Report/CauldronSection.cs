using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Ui;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "cauldron": whether it is open and what it is doing, the creature of the last reveal and the slot it
/// stands on, and where its controls are on screen; null when the scene has no cauldron.
/// </summary>
public sealed class CauldronSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var scene = SceneManager.ActiveScene;
        var cauldron = scene.FindFirst<CauldronManager>();
        if (cauldron is null)
        {
            writer.WriteNull("cauldron");
            return;
        }
        writer.WriteStartObject("cauldron");
        writer.WriteBoolean("open", cauldron.IsCauldronOpen);
        writer.WriteString("state", cauldron.State.ToString());
        WriteSpawnedItem(writer, cauldron.SpawnedUnit, scene.FindFirst<SlotManager>());

        writer.WriteStartArray("ingredient_buttons");
        var buttons = new List<IngredientButton>();
        scene.FindAll(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            writer.WriteStartObject();
            writer.WriteNumber("index", button.IngredientIndex);
            writer.WriteString("name", button.Name);
            var state = ControlState.Of(button.GetComponent<Button>());
            state.WriteFields(writer);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        ControlState.Of(scene.FindFirst<BrewButton>(includeInactive: true)?.Control).Write(writer, "brew_button");
        ControlState.Of(scene.FindFirst<CauldronOpenButton>(includeInactive: true)?.Control).Write(writer, "open_button");
        writer.WriteEndObject();
    }

    static void WriteSpawnedItem(Utf8JsonWriter writer, Item? creature, SlotManager? board)
    {
        if (!EngineObject.Exists(creature))
        {
            writer.WriteNull("spawned_item");
            return;
        }
        writer.WriteStartObject("spawned_item");
        writer.WriteString("kind", creature.ItemID);
        var slots = board?.slots ?? [];
        var index = Array.FindIndex(slots, s => s.HoldingItem == creature);
        if (index < 0)
            writer.WriteNull("slot");
        else
            writer.WriteNumber("slot", index);
        writer.WriteEndObject();
    }
}
