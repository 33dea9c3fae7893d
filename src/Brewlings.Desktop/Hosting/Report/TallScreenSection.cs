using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "tall_screen": whether the window counts as tall for the layout's safe-area insets (longer side over
/// 1.8 times the shorter) and for the camera's zoom-out (longer side at least twice the shorter).
/// </summary>
public sealed class TallScreenSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var tall = GameView.TallScreen;
        writer.WriteStartObject("tall_screen");
        writer.WriteBoolean("layout", tall.Layout);
        writer.WriteBoolean("camera", tall.Camera);
        writer.WriteEndObject();
    }
}
