namespace Brewlings.Game.Localization;

/// <summary>Which of the game's languages the system asks for, read from the locale variables as POSIX orders them.</summary>
public static class SystemLanguage
{
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The code of the best language for the first locale variable that is set ("de_DE.UTF-8" picks "de",
    /// "pt_PT" the Brazilian table as the nearest), or none when it names none of <paramref name="codes"/>.
    /// </summary>
    public static string? Pick(Func<string, string?> environment, IReadOnlyList<string> codes)
    {
        foreach (var variable in Variables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value))
                continue;
            return Match(value, codes);
        }
        return null;
    }

    static string? Match(string locale, IReadOnlyList<string> codes)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('_', '-');
        var dash = name.IndexOf('-');
        var language = dash < 0 ? name : name[..dash];
        string? sameLanguage = null;
        foreach (var code in codes)
        {
            if (string.Equals(code, name, StringComparison.OrdinalIgnoreCase))
                return code;
            var codeDash = code.IndexOf('-');
            var codeLanguage = codeDash < 0 ? code : code[..codeDash];
            if (string.Equals(codeLanguage, language, StringComparison.OrdinalIgnoreCase) && (sameLanguage is null || codeDash < 0))
                sameLanguage = code;
        }
        return sameLanguage;
    }
}
