using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting;

/// <summary>Where the player got to in the run: frames played, saved level, coins, and the errors logged.</summary>
public sealed class GameSummary(FrameTimings timings, GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteNumber("frames", timings.Frames);
        var play = game.Play;
        writer.WriteNumber("level_index", play.SavedLevelIndex);
        writer.WriteNumber("coins", play.Coins);
        writer.WriteNumber("error_count", Log.ErrorCount);
        writer.WriteStartArray("errors");
        foreach (var line in Log.ErrorLines)
            writer.WriteStringValue(line);
        writer.WriteEndArray();
    }
}
