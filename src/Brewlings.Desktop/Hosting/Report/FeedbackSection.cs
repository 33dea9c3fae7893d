using System.Text.Json;
using Brewlings.Engine.Effects;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"feedback": whether less motion was asked for, and how many camera shakes, white flashes and punches played.</summary>
public sealed class FeedbackSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("feedback");
        writer.WriteBoolean("reduce_motion", Motion.Reduced);
        writer.WriteNumber("shakes", Motion.ShakesPlayed);
        writer.WriteNumber("flashes", Motion.FlashesPlayed);
        writer.WriteNumber("punches", Motion.PunchesPlayed);
        writer.WriteEndObject();
    }
}
