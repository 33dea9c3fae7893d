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

    /// <summary>The width of <see cref="Text"/> in canvas units, measured again only when the text, size or font changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var measure = TextMetrics.Measure;
            if (measuredVersion != version || measuredSize != FontSize || !ReferenceEquals(measuredWith, measure))
            {
                measuredVersion = version;
                measuredSize = FontSize;
                measuredWith = measure;
                measuredWidth = measure(Chars, FontSize);
            }
            return measuredWidth;
        }
    }

    /// <summary>Makes room for texts of up to <paramref name="count"/> characters, so that setting them later allocates nothing.</summary>
    internal void ReserveChars(int count)
    {
        if (buffer.Length < count)
            buffer = new char[Math.Max(Math.Max(count, MinBuffer), 2 * buffer.Length)];
    }
}
