using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Game.Core;

namespace Brewlings.Desktop.Hosting;

/// <summary>Where the player got to in the run: frames played, saved level, coins, and the errors logged.</summary>
public sealed class GameSummary(FrameTimings timings) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteNumber("frames", timings.Frames);
        writer.WriteNumber("level_index", GameData.CurrentSavedLevelIndex);
        writer.WriteNumber("coins", GameData.CoinCount);
        writer.WriteNumber("error_count", Log.ErrorCount);
        writer.WriteStartArray("errors");
        foreach (var line in Log.ErrorLines)
            writer.WriteStringValue(line);
        writer.WriteEndArray();
    }
}
