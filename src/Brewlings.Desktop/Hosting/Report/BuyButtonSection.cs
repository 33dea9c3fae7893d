using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"buy_button": shown, interactable, alpha and screen rectangle, or null when the scene has none.</summary>
public sealed class BuyButtonSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var spawn = SceneManager.ActiveScene.FindFirst<ItemSpawnButton>(includeInactive: true);
        if (spawn is null)
            writer.WriteNull("buy_button");
        else
            ControlState.Of(spawn._button).Write(writer, "buy_button");
    }
}
