using System.Text.Json;
using Brewlings.Engine.Core;
using Brewlings.Engine.Ui;

namespace Brewlings.Desktop.Hosting.Report;

/// <summary>What a person sees of a button: whether it is on screen, takes clicks, how opaque it is, and where.</summary>
public readonly record struct ControlState(bool Shown, bool Interactable, float Alpha, ScreenRect Rect)
{
    /// <summary>Shown, taking clicks and fully faded in: a person would press it now.</summary>
    public bool Clickable => Shown && Interactable && Alpha >= 0.999f && Rect.Width > 0f && Rect.Height > 0f;

    /// <summary>The state of a live button; a missing or destroyed one is not shown.</summary>
    public static ControlState Of(Button? button)
    {
        if (!EngineObject.Exists(button))
            return default;
        var obj = button.SceneObject;
        var rect = obj.GetComponent<RectTransform>()?.ScreenRect ?? default;
        return new ControlState(obj.ActiveInHierarchy, button.Interactable, CanvasGroup.EffectiveAlpha(obj), rect);
    }

    public void Write(Utf8JsonWriter writer, string name)
    {
        writer.WriteStartObject(name);
        WriteFields(writer);
        writer.WriteEndObject();
    }

    /// <summary>The state's properties, into an object the caller has opened.</summary>
    public void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteBoolean("shown", Shown);
        writer.WriteBoolean("interactable", Interactable);
        writer.WriteNumber("alpha", Math.Round(Alpha, 3));
        RectJson.Write(writer, "rect", Rect);
    }
}
