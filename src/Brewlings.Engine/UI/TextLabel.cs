using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.UI;

/// <summary>A line of text drawn in its rect, vertically centred, in the game's TrueType font.</summary>
public sealed class TextLabel : Component
{
    // Room for any short label text (a balance, a popup amount) from the first characters set on.
    const int MinBuffer = 16;

    // The text is a string, or, once set from characters, the start of the buffer until someone asks for a string.
    string? text = "";
    char[] buffer = [];
    int length;
    int version;
    int measuredVersion = -1;
    float measuredSize;
    Func<ReadOnlySpan<char>, float, float>? measuredWith;
    float measuredWidth;

    /// <summary>The text as a string; a text set from characters becomes one on the first read.</summary>
    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            if (text is not null ? string.Equals(text, value, StringComparison.Ordinal) : value.AsSpan().SequenceEqual(Chars))
                return;
            text = value;
            version++;
        }
    }

    /// <summary>The text without making a string of it, for drawing and measuring.</summary>
    public ReadOnlySpan<char> Chars => text is null ? buffer.AsSpan(0, length) : text.AsSpan();

    /// <summary>
    /// Sets the text from characters, copied into the label's own buffer, so a text that changes often
    /// (a balance, a counter) costs no allocation once the buffer is big enough.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
            return;
        ReserveChars(value.Length);
        value.CopyTo(buffer);
        length = value.Length;
        text = null;
        version++;
    }

    /// <summary>Size in canvas units; the canvas scaler turns it into pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Whether the label takes pointer hits in UI ray casts; most labels let them through to their button.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Whether the text grows with the player's text size (<see cref="TextMetrics.Scale"/>); the developer panel's does not.</summary>
    public bool FollowsTextScale { get; set; } = true;

    /// <summary>The font size with the player's text size applied, before any fitting.</summary>
    public float ScaledFontSize => FollowsTextScale ? FontSize * TextMetrics.Scale : FontSize;

    /// <summary>The width of <see cref="Text"/> in canvas units at <see cref="ScaledFontSize"/>, measured again only when the text, size or font changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var measure = TextMetrics.Measure;
            var size = ScaledFontSize;
            if (measuredVersion != version || measuredSize != size || !ReferenceEquals(measuredWith, measure))
            {
                measuredVersion = version;
                measuredSize = size;
                measuredWith = measure;
                measuredWidth = measure(Chars, size);
            }
            return measuredWidth;
        }
    }

    /// <summary>
    /// The size the text is drawn at, in canvas units: <see cref="ScaledFontSize"/>, made smaller where the
    /// text would not fit its rect's height or width. A rect of no width is one a layout sizes to the text.
    /// </summary>
    public float DrawnFontSize => GetComponent<RectTransform>() is { } rect ? DrawnFontSizeIn(rect.Rect.Size) : ScaledFontSize;

    /// <summary>The size <see cref="DrawnFontSize"/> gives the text in a rect of <paramref name="box"/> canvas units, for a pass that has laid the rect out already.</summary>
    public float DrawnFontSizeIn(Vector2 box)
    {
        var size = ScaledFontSize;
        if (box.Y > 0f && size > box.Y)
            size = box.Y;
        if (box.X <= 0f)
            return size;
        var width = size == ScaledFontSize ? PreferredWidth : TextMetrics.Measure(Chars, size);
        return width > box.X ? size * box.X / width : size;
    }

    /// <summary>Makes room for texts of up to <paramref name="count"/> characters, so that setting them later allocates nothing.</summary>
    internal void ReserveChars(int count)
    {
        if (buffer.Length < count)
            buffer = new char[Math.Max(Math.Max(count, MinBuffer), 2 * buffer.Length)];
    }
}
