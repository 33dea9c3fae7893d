using Brewlings.Engine.UI;

namespace Brewlings.Desktop.DevPanel;

/// <summary>One thing on the developer panel that a click presses: its name, its caption and where it is.</summary>
public sealed class PanelControl(string name, RectTransform rect, TextLabel caption, Action press)
{
    public string Name { get; } = name;

    public RectTransform Rect { get; } = rect;

    public TextLabel Caption { get; } = caption;

    public void Press() => press();
}
