using System.Text.Json;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Ui;
using Brewlings.Game.UI;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>"hand_pointer": whether the hand cursor is shown and where its fingertip is, in window pixels; null without one.</summary>
public sealed class HandPointerSection : IReportSection
{
    public void Write(Utf8JsonWriter writer)
    {
        var hand = SceneManager.ActiveScene.FindFirst<HandPointerUI>();
        var rect = hand?.GetComponent<RectTransform>();
        if (hand is null || rect is null)
        {
            writer.WriteNull("hand_pointer");
            return;
        }
        var at = rect.ScreenPosition;
        writer.WriteStartObject("hand_pointer");
        writer.WriteBoolean("visible", hand.IsVisible);
        writer.WriteNumber("x", Math.Round(at.X, 1));
        writer.WriteNumber("y", Math.Round(at.Y, 1));
        writer.WriteEndObject();
    }
}
