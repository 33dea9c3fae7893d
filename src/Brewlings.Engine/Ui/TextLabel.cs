using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Ui;

/// <summary>A line of text drawn in its rect, vertically centred, in the game's TrueType font.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Size in canvas units; the canvas scaler turns it into pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.55f);
}
