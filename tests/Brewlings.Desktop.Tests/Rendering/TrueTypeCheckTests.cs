/*
 * Holds TrueTypeCheck.Problem to its two answers: null for the whole bundled font, and a message
 * naming the fault for a damaged one. Damage is either a cut, made by passing only the front part
 * of the bytes, or a change that Break makes in a copy. Break finds the bytes to change through
 * the font's own table directory, using Table and Entry, so the tests do not depend on where this
 * font happens to keep its tables.
 */
using System.Buffers.Binary;
using Brewlings.Desktop.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class TrueTypeCheckTests
{
    /// <summary>
    /// Shared by all the tests here, so it must stay unchanged; a test that damages bytes works on
    /// a clone.
    /// </summary>
    static readonly byte[] Bundled = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf"));

    [Fact]
    public void The_bundled_font_is_sound() => Assert.Null(TrueTypeCheck.Problem(Bundled));

    /// <summary>
    /// The cases cut at different depths: 11 bytes are one short of the 12-byte header, and 100
    /// bytes hold the header and only five whole 16-byte directory entries.
    /// </summary>
    [Theory]
    [InlineData(0, "too short")]
    [InlineData(11, "too short")]
    [InlineData(100, "table directory ends past the end")]
    [InlineData(4096, "ends past the end of the file")]
    [InlineData(-8, "ends past the end of the file")]
    public void A_truncated_font_is_damaged(int keep, string problem)
    {
        // A negative number counts from the end: -8 keeps all but the last eight bytes.
        var length = keep >= 0 ? keep : Bundled.Length + keep;

        Assert.Contains(problem, TrueTypeCheck.Problem(Bundled.AsSpan(0, length)));
    }

    [Theory]
    [InlineData("version", "not a TrueType font")]
    [InlineData("head magic", "table 'head' is damaged")]
    [InlineData("glyph count", "too short for its glyphs")]
    [InlineData("last glyph", "lies outside table 'glyf'")]
    [InlineData("points", "is damaged")]
    [InlineData("cmap offset", "character map ends past its table")]
    [InlineData("no cmap", "table 'cmap' is missing")]
    public void A_font_with_a_broken_part_is_damaged(string broken, string problem)
    {
        var font = (byte[])Bundled.Clone();
        Break(font, broken);

        Assert.Contains(problem, TrueTypeCheck.Problem(font));
    }

    /// <summary>
    /// Changes the array in place. Every table is looked up before the switch, so a font lacking
    /// one of the five stops with Entry's exception, whichever part is to be broken.
    /// </summary>
    static void Break(byte[] font, string broken)
    {
        var (glyf, _) = Table(font, "glyf");
        var (head, _) = Table(font, "head");
        var (maxp, _) = Table(font, "maxp");
        var (loca, _) = Table(font, "loca");
        var (cmap, _) = Table(font, "cmap");
        // This field of 'head' tells how 'loca' stores glyph positions: 1 means 32-bit byte
        // offsets, 0 means 16-bit values of half the offset.
        var longOffsets = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 50)) == 1;
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(maxp + 4));
        switch (broken)
        {
            case "version":
                font[0] = 0x7f;
                break;
            case "head magic":
                // Flipping all the bits makes the byte differ whatever it held.
                font[head + 12] ^= 0xff;
                break;
            case "glyph count":
                // With 65535 glyphs claimed, 'loca' no longer has an entry for each.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(maxp + 4), ushort.MaxValue);
                break;
            case "last glyph":
                // 'loca' has one entry more than there are glyphs, so the entry at index glyphs is
                // the end of the last one. Half of uint.MaxValue is 2147483647, which is far too
                // large yet still positive as an int.
                if (longOffsets)
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + 4 * glyphs), uint.MaxValue / 2);
                else
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + 2 * glyphs), ushort.MaxValue);
                break;
            case "points":
                // The first glyph with an outline claims more points than its bytes hold.
                var at = glyf + FirstOutline(font, loca, glyphs, longOffsets);
                var contours = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
                // A glyph starts with a 10-byte header, followed by the index of each contour's
                // last point, two bytes each. The final index gives the point count: with two
                // contours it lies at byte 12, and 60000 there claims 60001 points.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 10 + 2 * (contours - 1)), 60000);
                break;
            case "cmap offset":
                // Byte 8 of 'cmap' is the offset in its first encoding record, after a 4-byte
                // header and two 2-byte ids.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap + 8), 0x7fff0000);
                break;
            case "no cmap":
                // Only the directory's tag changes; the table's bytes stay where they are.
                Rename(font, "cmap", "xxxx");
                break;
        }
    }

    /// <summary>
    /// Glyph i lies between entries i and i + 1 of 'loca', and equal entries mean it has no
    /// outline. Short entries 0, 0, 50 give positions 0, 0, 100, so glyph 1 is the first with one,
    /// at byte 0 of 'glyf'.
    /// </summary>
    static int FirstOutline(byte[] font, int loca, int glyphs, bool longOffsets)
    {
        int Location(int i) => longOffsets
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * i))
            : 2 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * i));
        for (var i = 0; i < glyphs; i++)
        {
            if (Location(i + 1) > Location(i))
                return Location(i);
        }
        throw new InvalidOperationException("The font has no outline.");
    }

    /// <summary>
    /// A directory entry is a tag, a checksum, an offset from the start of the file and a length,
    /// four bytes each.
    /// </summary>
    static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var entry = Entry(font, tag);
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 12)));
    }

    /// <summary>
    /// The new tag must be four characters as well, or it would leave part of the old tag or run
    /// into the checksum.
    /// </summary>
    static void Rename(byte[] font, string tag, string to) => System.Text.Encoding.ASCII.GetBytes(to).CopyTo(font, Entry(font, tag));

    /// <summary>Where the table directory names <paramref name="tag"/>.</summary>
    static int Entry(byte[] font, string tag)
    {
        // The table count is at byte 4 and the entries begin at byte 12, 16 bytes apart, so the
        // third one starts at 44.
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag)
                return entry;
        }
        throw new InvalidOperationException($"No table '{tag}'.");
    }
}
