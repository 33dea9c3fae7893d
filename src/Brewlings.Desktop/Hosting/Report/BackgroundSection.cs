using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"background_index": the stored background index the scene read or last wrote, or null without a background manager.</summary>
public sealed class BackgroundSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        RectJson.WriteNumber(writer, "background_index", game.BackgroundIndex);
    }
}
