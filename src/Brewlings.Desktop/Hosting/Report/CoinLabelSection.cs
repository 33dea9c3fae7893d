using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Economy;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"coin_label": the text the coin counter shows, or null when there is none on screen.</summary>
public sealed class CoinLabelSection : IReportSection
{
    public void Write(Utf8JsonWriter writer) =>
        ShownText.Write(writer, "coin_label", SceneManager.ActiveScene.FindFirst<CoinCounter>()?._coinCounter);
}
