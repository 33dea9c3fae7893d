using System.Text.Json;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "controls": every button and every label with text that a person can see now on a screen canvas, with
/// its name, rectangle and the text it shows (and a label's text height in pixels), so a check can tell that nothing covers
/// the board and that the text stays readable. Coin popups are left out:
/// they rise over the units on purpose.
/// </summary>
public sealed class ControlsSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var elements = new List<ScreenElementView>();
        GameView.ScreenElements(elements);
        writer.WriteStartArray("controls");
        foreach (var element in elements)
        {
            writer.WriteStartObject();
            writer.WriteString("name", element.Name);
            writer.WriteString("kind", element.IsButton ? "button" : "label");
            RectJson.Write(writer, "rect", element.Rect);
            writer.WriteString("text", element.Text);
            if (element.TextPixels is float pixels)
                writer.WriteNumber("text_px", Math.Round(pixels, 1));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
