using System.Buffers.Binary;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Which characters a TrueType font (one <see cref="TrueTypeCheck"/> passed) has a glyph for, and how wide
/// a line of its text is laid out: each glyph's advance as raylib rasterises it at the layout size, so a
/// run without a window measures what the window would draw.
/// </summary>
sealed class TrueTypeMetrics
{
    readonly Dictionary<int, int> glyphOf = new();
    readonly float[] layoutAdvance;
    readonly int layoutSize;

    public TrueTypeMetrics(byte[] font, int layoutSize)
    {
        this.layoutSize = layoutSize;
        var hhea = Table(font, "hhea");
        var hmtx = Table(font, "hmtx");
        var glyphs = U16(Table(font, "maxp"), 4);
        // raylib scales by the pixel height from ascent to descent, and keeps whole pixels of advance.
        var scale = layoutSize / (float)((short)U16(hhea, 4) - (short)U16(hhea, 6));
        var metrics = U16(hhea, 34);
        layoutAdvance = new float[glyphs];
        for (var g = 0; g < glyphs; g++)
            layoutAdvance[g] = (int)(U16(hmtx, 4 * Math.Min(g, metrics - 1)) * scale);
        ReadCharacterMap(Table(font, "cmap"));
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Width of a line in the units of its font size, as the window's layout measures it; a character without a glyph counts as '?'.</summary>
    public float MeasureLayout(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        var fallback = glyphOf.GetValueOrDefault('?');
        foreach (var c in text)
            width += layoutAdvance[glyphOf.GetValueOrDefault(c, fallback)];
        return width * fontSize / layoutSize;
    }

    // The Unicode map of the Basic Multilingual Plane (format 4), which is all the game's text needs.
    void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 4 + 8 * i + 2);
            var map = cmap[(int)U32(cmap, 4 + 8 * i + 4)..];
            if (U16(map, 0) == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                ReadSegments(map);
                return;
            }
        }
    }

    void ReadSegments(ReadOnlySpan<byte> map)
    {
        var segments = U16(map, 6) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(map, ends + 2 * s);
            var start = U16(map, starts + 2 * s);
            var delta = U16(map, deltas + 2 * s);
            var rangeOffset = U16(map, ranges + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = at + 2 <= map.Length ? U16(map, at) : 0;
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < layoutAdvance.Length)
                    glyphOf[c] = glyph;
            }
        }
    }

    static ReadOnlySpan<byte> Table(byte[] font, string tag)
    {
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (font[entry] == tag[0] && font[entry + 1] == tag[1] && font[entry + 2] == tag[2] && font[entry + 3] == tag[3])
                return font.AsSpan((int)U32(font, entry + 8), (int)U32(font, entry + 12));
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
}
