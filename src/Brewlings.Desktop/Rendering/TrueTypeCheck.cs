/*
 * Walks a font's bytes from the outside in and returns the first problem it meets as a short text,
 * or null. Problem bounds the table directory and collects each table's offset and length, then
 * runs the header, character map and glyph checks in that order. Each step reads only what earlier
 * ones have bounded, so the order matters: the glyph check takes fields of 'head' and 'maxp'
 * without testing their lengths again. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Checks that a TrueType file holds together before raylib's font parser reads it, since that parser
/// trusts every offset and count in the file: the table directory, the tables it needs, and every glyph's
/// outline within its bounds.
/// </summary>
static class TrueTypeCheck
{
    /// <summary>
    /// The later checks index the dictionary by these names without looking first, so a table they
    /// use must be listed here.
    /// </summary>
    static readonly string[] RequiredTables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>What is wrong with the file, in a few words, or null when it is a sound TrueType font.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return "too short for a font";
        var version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565)
            return "not a TrueType font";
        var tableCount = U16(font, 4);
        if (12 + 16L * tableCount > font.Length)
            return "its table directory ends past the end of the file";
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var entry = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(entry, 4));
            var offset = U32(font, entry + 8);
            var length = U32(font, entry + 12);
            // Both values are unsigned 32-bit, so the sum is taken as long to keep it from
            // wrapping round. Once it passes, both fit in the file's length and the int casts
            // below lose nothing.
            if (offset + (long)length > font.Length)
                return $"table '{tag}' ends past the end of the file";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in RequiredTables)
        {
            if (!tables.ContainsKey(tag))
                return $"table '{tag}' is missing";
        }
        // HeaderProblem must stay first: it proves that 'maxp' and 'head' are long enough for
        // GlyphProblem's reads. The ?? chain stops at the first problem found.
        return HeaderProblem(font, tables) ?? CmapProblem(Table(font, tables["cmap"])) ?? GlyphProblem(font, tables);
    }

    static string? HeaderProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = Table(font, tables["head"]);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5)
            return "table 'head' is damaged";
        // Leaves only 0 and 1, which GlyphProblem reads as two-byte and four-byte entries in
        // 'loca'.
        if (U16(head, 50) > 1)
            return "table 'head' names an unknown glyph index format";
        var maxp = Table(font, tables["maxp"]);
        if (maxp.Length < 6 || U16(maxp, 4) == 0)
            return "table 'maxp' is damaged";
        var glyphs = U16(maxp, 4);
        var hhea = Table(font, tables["hhea"]);
        if (hhea.Length < 36)
            return "table 'hhea' is damaged";
        var metrics = U16(hhea, 34);
        // The first glyphs have four-byte entries and the rest two bytes each: 100 glyphs with 10
        // full entries need 40 + 180 = 220 bytes.
        if (metrics == 0 || metrics > glyphs || Table(font, tables["hmtx"]).Length < 4L * metrics + 2L * (glyphs - metrics))
            return "table 'hmtx' is too short for its glyphs";
        return null;
    }

    static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
            return "table 'cmap' is damaged";
        var count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length)
            return "table 'cmap' is damaged";
        for (var i = 0; i < count; i++)
        {
            var offset = U32(cmap, 4 + 8 * i + 4);
            // Offsets count from the start of 'cmap'. Four bytes must be there for the format and
            // a 16-bit length to be read below.
            if (offset + 4L > cmap.Length)
                return "a character map ends past its table";
            var format = U16(cmap, (int)offset);
            // The older formats hold a 16-bit length at byte 2, the later ones a 32-bit length at
            // byte 4, read only when those bytes lie within the table.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(cmap, (int)offset + 2),
                8 or 10 or 12 or 13 when offset + 8L <= cmap.Length => U32(cmap, (int)offset + 4),
                _ => 0,
            };
            if (offset + length > cmap.Length)
                return "a character map ends past its table";
            if (format == 4 && !SegmentsFit(cmap.Slice((int)offset, (int)length)))
                return "a character map is damaged";
        }
        return null;
    }

    /// <summary>
    /// Byte 6 holds twice the segment count, which is the size in bytes of each of four parallel
    /// arrays; 16 covers the fixed fields around them. Two segments store 4 and need 16 + 16 = 32
    /// bytes.
    /// </summary>
    static bool SegmentsFit(ReadOnlySpan<byte> map) => map.Length >= 14 && 16 + 4L * U16(map, 6) <= map.Length;

    static string? GlyphProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var glyphs = U16(Table(font, tables["maxp"]), 4);
        var longOffsets = U16(Table(font, tables["head"]), 50) == 1;
        var loca = Table(font, tables["loca"]);
        var glyf = Table(font, tables["glyf"]);
        if (loca.Length < (glyphs + 1L) * (longOffsets ? 4 : 2))
            return "table 'loca' is too short for its glyphs";
        var start = Location(loca, 0, longOffsets);
        for (var i = 0; i < glyphs; i++)
        {
            var end = Location(loca, i + 1, longOffsets);
            // Offsets may not run backwards, and with the upper bound this keeps the slice below
            // valid. Equal offsets mean a glyph with no outline, such as a space, and pass
            // unchecked.
            if (end < start || end > glyf.Length)
                return $"glyph {i} lies outside table 'glyf'";
            if (end > start && !OutlineFits(glyf.Slice((int)start, (int)(end - start)), glyphs))
                return $"glyph {i} is damaged";
            start = end;
        }
        return null;
    }

    /// <summary>
    /// The short form stores half the offset, so a stored 50 means byte 100.
    /// </summary>
    static long Location(ReadOnlySpan<byte> loca, int index, bool longOffsets) =>
        longOffsets ? U32(loca, 4 * index) : 2L * U16(loca, 2 * index);

    /// <summary>Whether a glyph's contours, instructions, flags and coordinates (or its components) stay within its bytes.</summary>
    static bool OutlineFits(ReadOnlySpan<byte> glyph, int glyphCount)
    {
        if (glyph.Length < 10)
            return false;
        // The count is signed: 0xFFFF reads as -1, and a negative count marks a glyph built from
        // other glyphs.
        var contours = (short)U16(glyph, 0);
        return contours >= 0 ? SimpleOutlineFits(glyph, contours) : ComponentsFit(glyph, glyphCount);
    }

    static bool SimpleOutlineFits(ReadOnlySpan<byte> glyph, int contours)
    {
        var at = 10 + 2 * contours;
        if (at + 2 > glyph.Length)
            return false;
        // The two bytes before the instruction length hold the last contour's final point index,
        // so an index of 11 means 12 points.
        var points = contours == 0 ? 0 : U16(glyph, at - 2) + 1;
        at += 2 + U16(glyph, at);
        long xBytes = 0, yBytes = 0;
        for (var point = 0; point < points;)
        {
            if (at >= glyph.Length)
                return false;
            var flag = glyph[at++];
            var times = 1;
            if ((flag & 8) != 0)
            {
                if (at >= glyph.Length)
                    return false;
                times += glyph[at++];
            }
            // Bit 2 makes x one byte; without it, bit 16 means no bytes and otherwise two. Bits 4
            // and 32 do the same for y. Flag 10 with a repeat byte of 3 covers four points: 4
            // bytes of x and 8 of y.
            xBytes += times * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += times * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            point += times;
        }
        return at + xBytes + yBytes <= glyph.Length;
    }

    static bool ComponentsFit(ReadOnlySpan<byte> glyph, int glyphCount)
    {
        const int ArgsAreWords = 1, HasScale = 8, MoreComponents = 32, HasXyScale = 64, HasTwoByTwo = 128;
        var at = 10;
        while (true)
        {
            if (at + 4 > glyph.Length)
                return false;
            var flags = U16(glyph, at);
            if (U16(glyph, at + 2) >= glyphCount)
                return false;
            // Flags and glyph index take four bytes, the arguments two or four, then any scale.
            // Flags of 33 give 8 bytes and another component after them. Each turn advances at
            // least six bytes, so the loop ends.
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXyScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (at > glyph.Length)
                return false;
            if ((flags & MoreComponents) == 0)
                return true;
        }
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    /// <summary>
    /// Font numbers are big-endian. The read throws when too few bytes remain, so callers check the
    /// length first.
    /// </summary>
    static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
}
