/*
 * Builds one StringTable per listed language and throws at the first inconsistency between them.
 * Load first collects the language codes, then has ReadTable parse and check every table on its
 * own, and only then compares tables. The first table is the reference: CheckReference holds it to
 * the required keys and CheckAgainst holds each other table to it, so the required keys reach
 * every language. Placeholders serves both stages, first to refuse malformed text and later to
 * compare texts.
 */
using System.Globalization;
using System.Text.Json;
using Brewlings.Game.Localization;

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// Reads and checks content/languages.json and each language's table in content/strings/: the first
/// language's table holds every key the game looks up (the creatures' names too), and every other table
/// holds exactly the same keys with the same placeholders, so no language can show a missing text.
/// </summary>
public static class StringTableLoader
{
    public const string LanguagesFileName = "languages.json";

    public static string TableFileName(string code) => $"strings/{code}.json";

    /// <summary>
    /// Reading goes through a delegate, so Load itself never touches the content folder and can be
    /// given tables from elsewhere.
    /// </summary>
    public static IReadOnlyList<StringTable> LoadFromContentFolder(IEnumerable<string> requiredKeys) =>
        Load(JsonContent.ReadFile(LanguagesFileName), code => JsonContent.ReadFile(TableFileName(code)), requiredKeys);

    /// <summary>The languages in the order the file lists them, each table read through <paramref name="readTable"/>.</summary>
    public static IReadOnlyList<StringTable> Load(string languagesJson, Func<string, string> readTable, IEnumerable<string> requiredKeys)
    {
        var content = new JsonContent(LanguagesFileName);
        var codes = new List<string>();
        // The document is only needed while the codes are copied out, so it is disposed before any
        // table is read.
        using (var doc = content.Parse(languagesJson))
        {
            foreach (var element in content.Array(doc.RootElement, "languages", "the file").EnumerateArray())
            {
                var entry = $"language {codes.Count + 1}";
                if (element.ValueKind != JsonValueKind.String || element.GetString() is not { Length: > 0 } code)
                    throw content.Fail(entry, "must be a language code such as \"de\"");
                // Case is ignored because each code becomes a file name: "de" and "DE" would name
                // the same table on a file system that ignores case.
                if (codes.Contains(code, StringComparer.OrdinalIgnoreCase))
                    throw content.Fail(entry, $"\"{code}\" is listed twice");
                // Only letters and hyphens pass, which keeps separators and dots out of the path
                // TableFileName builds from the code.
                if (code.AsSpan().ContainsAnyExcept("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ-"))
                    throw content.Fail(entry, $"\"{code}\" is not a language code");
                codes.Add(code);
            }
        }
        // The reference check below takes tables[0], so an empty list has to stop here.
        if (codes.Count == 0)
            throw content.Fail("needs at least one language");

        var tables = new List<StringTable>(codes.Count);
        foreach (var code in codes)
            tables.Add(ReadTable(code, readTable(code)));
        CheckReference(tables[0], requiredKeys);
        for (var i = 1; i < tables.Count; i++)
            CheckAgainst(tables[i], tables[0]);
        return tables;
    }

    static StringTable ReadTable(string code, string json)
    {
        var content = new JsonContent(TableFileName(code));
        using var doc = content.Parse(json);
        var root = doc.RootElement;
        var name = content.String(root, "name", "the file");
        var cultureName = content.String(root, "culture", "the file");
        var culture = Culture(content, cultureName);
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("strings", out var strings) || strings.ValueKind != JsonValueKind.Object)
            throw content.Fail("the file", "needs an object \"strings\"");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in strings.EnumerateObject())
        {
            var entry = $"\"{property.Name}\"";
            // A JSON object can repeat a property and the enumeration yields each one; without
            // this test Add would throw an exception that names neither file nor entry.
            if (texts.ContainsKey(property.Name))
                throw content.Fail(entry, "is there twice");
            if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() is not { } text)
                throw content.Fail(entry, "must be text");
            if (text.Trim().Length == 0)
                throw content.Fail(entry, "is empty");
            // Refusing malformed text here is what lets CheckAgainst treat the result of
            // Placeholders as never null.
            if (Placeholders(text) is null)
                throw content.Fail(entry, "has a brace that is not a placeholder such as {0}");
            texts.Add(property.Name, text);
        }
        return new StringTable(code, name, culture, texts);
    }

    static CultureInfo Culture(JsonContent content, string name)
    {
        try
        {
            // With predefinedOnly an unknown name throws, where the plain overload may accept a
            // well-formed but invented one.
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            throw content.Fail("the file", $"\"culture\" names \"{name}\", which this system does not know");
        }
    }

    static void CheckReference(StringTable reference, IEnumerable<string> requiredKeys)
    {
        var content = new JsonContent(TableFileName(reference.Code));
        foreach (var key in requiredKeys)
        {
            if (!reference.Texts.ContainsKey(key))
                throw content.Fail($"\"{key}\"", "is missing: the game shows it");
        }
    }

    /// <summary>
    /// Compares in both directions: the first loop finds missing keys and differing placeholders,
    /// the second finds keys the reference lacks.
    /// </summary>
    static void CheckAgainst(StringTable table, StringTable reference)
    {
        var content = new JsonContent(TableFileName(table.Code));
        foreach (var (key, text) in reference.Texts)
        {
            if (!table.Texts.TryGetValue(key, out var own))
                throw content.Fail($"\"{key}\"", $"is missing (content/{TableFileName(reference.Code)} has it)");
            // Sets are compared, so a translation may reorder or repeat placeholders: "{1}: {0}"
            // matches "{0} of {1}", but "{0}" alone does not.
            if (!Placeholders(own)!.SetEquals(Placeholders(text)!))
                throw content.Fail($"\"{key}\"", $"must hold the same placeholders as in content/{TableFileName(reference.Code)} (\"{text}\")");
        }
        foreach (var key in table.Texts.Keys)
        {
            if (!reference.Texts.ContainsKey(key))
                throw content.Fail($"\"{key}\"", $"is not a key of content/{TableFileName(reference.Code)}");
        }
    }

    /// <summary>The numbers of the {0}-style placeholders in a text, or none when a brace stands outside one.</summary>
    static HashSet<int>? Placeholders(string text)
    {
        var found = new HashSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            // A closing brace met here has no opening one, since the jump below steps over those
            // that end a placeholder.
            if (text[i] == '}')
                return null;
            if (text[i] != '{')
                continue;
            // Only plain digits up to 9 count, with no sign, space or format: "{0}" passes, while
            // "{}", "{12}", "{0:N0}" and the doubled "{{0}}" are refused.
            var close = text.IndexOf('}', i + 1);
            if (close < 0 || !int.TryParse(text.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index > 9)
                return null;
            found.Add(index);
            // Resumes at the closing brace, which the loop's increment then passes: in "Lv {0}!" i
            // goes from 3 to 5 and the next character read is "!".
            i = close;
        }
        return found;
    }
}
