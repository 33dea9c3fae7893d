using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Localization;

/// <summary>
/// The language the game is shown in and its texts. The first language of the content is the one until
/// another is chosen; choosing one tells every text on screen to change at once.
/// </summary>
public static class GameText
{
    static StringTable? current;

    static GameText() => EngineLoop.Resetting += () => current = null;

    /// <summary>A language other than the one before was chosen.</summary>
    public static event Action? LanguageChanged;

    public static IReadOnlyList<StringTable> Languages => GameContent.Strings;

    public static StringTable Current => current ?? Languages[0];

    /// <summary>Shows the game in the language with this code; false, changing nothing, for one the content lacks.</summary>
    public static bool Use(string code)
    {
        var table = Find(code);
        if (table is null)
            return false;
        DisplayNumberFormat.Culture = table.Culture;
        if (table == Current && current is not null)
            return true;
        current = table;
        LanguageChanged?.Invoke();
        return true;
    }

    static StringTable? Find(string code)
    {
        foreach (var table in Languages)
        {
            if (string.Equals(table.Code, code, StringComparison.OrdinalIgnoreCase))
                return table;
        }
        return null;
    }

    /// <summary>The text of a key the content loader has checked every table for.</summary>
    public static string Get(string key) => Current.Texts[key];

    /// <summary>The text with its {0} replaced by a number written as the language writes numbers.</summary>
    public static string Format(string key, int number)
    {
        Span<char> digits = stackalloc char[16];
        number.TryFormat(digits, out var written, default, DisplayNumberFormat.Current);
        return Get(key).Replace("{0}", digits[..written].ToString(), StringComparison.Ordinal);
    }

    /// <summary>A creature's name in this language, by its kind (or the cauldron's own name for one).</summary>
    public static string CreatureName(string name) =>
        Current.Texts.TryGetValue(TextKeys.CreaturePrefix + name, out var text) ? text : name;
}
