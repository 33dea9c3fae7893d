/*
 * Checks the characters of GameContent.Strings against two things that must both hold them: the
 * bundled font's character map and the glyph set the atlas is made of. The last test checks the
 * widths that TrueTypeMetrics gives for a line.
 */
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>The bundled font draws every character of every language's texts, so no player sees a '?' for a letter.</summary>
public sealed class GlyphCoverageTests
{
    static readonly byte[] Bundled = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf"));

    [Fact]
    public void Every_character_of_every_table_has_a_glyph_in_the_bundled_font()
    {
        var font = new TrueTypeMetrics(Bundled, 48);
        var missing = new List<string>();
        foreach (var table in GameContent.Strings)
        {
            // The table's own name is drawn as text too, so it is checked along with the entries.
            foreach (var (key, text) in table.Texts.Append(new("name", table.Name)))
            {
                foreach (var c in text)
                {
                    if (!font.HasGlyph(c))
                        missing.Add($"{table.Code} {key}: U+{(int)c:X4} '{c}'");
                }
            }
        }

        Assert.Empty(missing);
        // Guards the check itself: a map that claimed a glyph for everything would also leave the
        // list empty, so one character must be refused.
        Assert.True(font.HasGlyph('Ж') && font.HasGlyph('ã') && !font.HasGlyph('\u4E2D'), "the character map is misread");
    }

    [Fact]
    public void Every_character_of_every_table_is_in_the_glyph_set_the_atlas_is_made_of()
    {
        foreach (var table in GameContent.Strings)
            Assert.All(table.Texts.Values, text => Assert.True(TextGlyphs.CanDraw(text), $"{table.Code}: {text}"));
    }

    [Fact]
    public void A_line_measures_as_the_sum_of_its_glyphs_advances()
    {
        var font = new TrueTypeMetrics(Bundled, 48);

        var one = font.MeasureLayout("W", 96f);
        Assert.InRange(one, 70f, 110f);
        Assert.Equal(3f * one, font.MeasureLayout("WWW", 96f), 3);
        Assert.True(font.MeasureLayout("i", 96f) < one);
        // A character without a glyph takes the width of '?'.
        Assert.Equal(font.MeasureLayout("?", 96f), font.MeasureLayout("\u4E2D", 96f));
    }
}
