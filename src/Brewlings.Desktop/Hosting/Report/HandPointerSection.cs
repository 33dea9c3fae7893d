using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"hand_pointer": whether the hand cursor is shown and where its fingertip is, in window pixels; null without one.</summary>
public sealed class HandPointerSection(GameView game) : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        if (game.HandPointer is not { } hand)
        {
            writer.WriteNull("hand_pointer");
            return;
        }
        writer.WriteStartObject("hand_pointer");
        writer.WriteBoolean("visible", hand.Visible);
        writer.WriteNumber("x", Math.Round(hand.Position.X, 1));
        writer.WriteNumber("y", Math.Round(hand.Position.Y, 1));
        writer.WriteEndObject();
    }
}
