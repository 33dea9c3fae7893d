using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Ui;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>
/// "controls": every button and every label with text that a person can see now on a screen canvas, with
/// its name and rectangle (and a label's text height in pixels), so a check can tell that nothing covers
/// the board and that the text stays readable. Coin popups are left out:
/// they rise over the units on purpose.
/// </summary>
public sealed class ControlsSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var canvases = new List<Canvas>();
        Canvas.CollectInDrawOrder(canvases);
        writer.WriteStartArray("controls");
        foreach (var canvas in canvases)
        {
            if (canvas.RenderMode == CanvasRenderMode.ScreenOverlay && canvas.IsActiveAndEnabled)
                Visit(writer, canvas.Transform);
        }
        writer.WriteEndArray();
    }

    static void Visit(Utf8JsonWriter writer, Transform node)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy || obj.GetComponent<FloatingTextSpawner>() is not null)
            return;
        var kind = obj.GetComponent<Button>() is not null ? "button"
            : obj.GetComponent<TextLabel>() is { Enabled: true } label && label.Chars.Length > 0 ? "label"
            : null;
        if (kind is not null && CanvasGroup.EffectiveAlpha(obj) > 0f && obj.GetComponent<RectTransform>() is { } rect)
        {
            writer.WriteStartObject();
            writer.WriteString("name", obj.Name);
            writer.WriteString("kind", kind);
            var screen = rect.ScreenRect;
            RectJson.Write(writer, "rect", screen);
            if (obj.GetComponent<TextLabel>() is { } text && rect.Rect.Size.Y > 0f)
                writer.WriteNumber("text_px", Math.Round(text.FontSize * screen.Height / rect.Rect.Size.Y, 1));
            writer.WriteEndObject();
        }
        for (var i = 0; i < node.ChildCount; i++)
            Visit(writer, node.GetChild(i));
    }
}
