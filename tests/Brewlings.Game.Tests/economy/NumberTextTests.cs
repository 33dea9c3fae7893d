/*
 * Checks the short number texts for coins and prices, and the English ordinals. AbbreviateNumber
 * has a string form and a form that fills a caller's buffer and returns the length written; both
 * must agree. The text follows the current culture, so the tests set one through CultureScope,
 * which restores the previous culture on disposal.
 */
using System.Globalization;
using Brewlings.Engine.UI;
using Brewlings.Game.Economy;

namespace Brewlings.Game.Tests.Economy;

public sealed class NumberTextTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999,999 is 999.999 thousands, which rounds to "1000k"
    /// and does not move up to "1m". The largest int, about 2.147 billion, rounds to "2.15b".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1k")]
    [InlineData(1_500, "1.5k")]
    [InlineData(1_234, "1.23k")]
    [InlineData(999_999, "1000k")]
    [InlineData(2_000_000, "2m")]
    [InlineData(1_250_000, "1.25m")]
    [InlineData(1_000_000_000, "1b")]
    [InlineData(int.MaxValue, "2.15b")]
    public void Numbers_are_shortened_to_at_most_two_decimals(int amount, string text)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        // MaxAbbreviatedLength must cover the longest text, sign and separator included, for the
        // buffer form to fit.
        Span<char> buffer = stackalloc char[EconomyManager.MaxAbbreviatedLength];

        Assert.Equal(text, EconomyManager.AbbreviateNumber(amount));
        Assert.Equal(text, buffer[..EconomyManager.AbbreviateNumber(amount, buffer)].ToString());
    }

    /// <summary>
    /// German and French keep their comma, while the ar-SA and fa-IR rows fall back to a point.
    /// Negative amounts must come out with the plain hyphen, whatever minus sign the culture itself
    /// uses.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1_500, "1,5k")]
    [InlineData("fr-FR", 56_480, "56,48k")]
    [InlineData("en-US", 56_480, "56.48k")]
    [InlineData("ar-SA", 56_480, "56.48k")]
    [InlineData("fa-IR", 2_500_000, "2.5m")]
    [InlineData("ar-SA", -5, "-5")]
    [InlineData("sv-SE", -5, "-5")]
    [InlineData("he-IL", -5, "-5")]
    public void The_decimal_separator_is_the_players_own_where_the_font_can_draw_it(string name, int amount, string text)
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo(name));

        Assert.Equal(text, EconomyManager.AbbreviateNumber(amount));
    }

    [Fact]
    public void Every_culture_gets_numbers_the_font_can_draw()
    {
        Span<char> buffer = stackalloc char[EconomyManager.MaxAbbreviatedLength];
        foreach (var each in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            using var culture = new CultureScope(each);
            // The amounts cover a sign with and without a fraction, a plain number, and the k, m
            // and b units.
            foreach (var amount in (int[])[-1_500, -5, 999, 56_480, 2_500_000, int.MaxValue])
            {
                var written = EconomyManager.AbbreviateNumber(amount, buffer);
                Assert.True(TextGlyphs.CanDraw(buffer[..written]), $"{each.Name}: {buffer[..written].ToString()}");
            }
        }
    }

    /// <summary>
    /// 11, 12, 13 and 112 take "th" although their last digits would ask for "st", "nd" or "rd".
    /// Zero and negative numbers get no suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(112, "112th")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void Ordinals_take_the_english_suffix(int number, string text) => Assert.Equal(text, Helpers.AddOrdinal(number));
}
