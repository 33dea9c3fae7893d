/*
 * Checks how a supported language is picked from the locale variables. LC_ALL comes before
 * LC_MESSAGES and that before LANG, and the first one set decides alone.
 */
using Brewlings.Game.Localization;

namespace Brewlings.Game.Tests.Localization;

public sealed class SystemLanguageTests
{
    static readonly string[] Codes = ["en", "de", "fr", "es", "pt-BR", "ru"];

    /// <summary>
    /// An empty variable counts as not set, but "C" counts as set and gives null without trying the
    /// next one. Encoding and modifier are ignored, and a region the game lacks falls back on the
    /// language, so pt_PT gives pt-BR.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "pt_BR.UTF-8", "pt-BR")]
    [InlineData(null, null, "pt_PT.UTF-8", "pt-BR")]
    [InlineData(null, null, "ru_RU.KOI8-R", "ru")]
    [InlineData(null, null, "fr_CA", "fr")]
    [InlineData(null, null, "es_MX.UTF-8@latin", "es")]
    [InlineData(null, null, "ja_JP.UTF-8", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", "fr")]
    [InlineData("ru_RU.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "ru")]
    [InlineData("C", "fr_FR.UTF-8", "de_DE.UTF-8", null)]
    [InlineData("", "", "es_ES.UTF-8", "es")]
    public void The_first_locale_variable_set_picks_the_language(string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        // The variables come from a dictionary through a delegate, so the machine's own locale has
        // no influence.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.Pick(name => environment.GetValueOrDefault(name), Codes));
    }
}
