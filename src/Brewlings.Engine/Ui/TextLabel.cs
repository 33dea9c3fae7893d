using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Ui;

/// <summary>A line of text drawn in its rect, vertically centred, in the game's TrueType font.</summary>
public sealed class TextLabel : Component
{
    string? measuredText;
    float measuredSize;
    Func<string, float, float>? measuredWith;
    float measuredWidth;

    public string Text { get; set; } = "";

    /// <summary>Size in canvas units; the canvas scaler turns it into pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Whether the label takes pointer hits in UI ray casts; most labels let them through to their button.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The width of <see cref="Text"/> in canvas units, measured again only when the text, size or font changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var measure = TextMetrics.Measure;
            if (!ReferenceEquals(measuredText, Text) || measuredSize != FontSize || !ReferenceEquals(measuredWith, measure))
            {
                measuredText = Text;
                measuredSize = FontSize;
                measuredWith = measure;
                measuredWidth = measure(Text, FontSize);
            }
            return measuredWidth;
        }
    }
}
