using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>
/// The save a recorded run started from, as "save int KEY VALUE" and "save string KEY VALUE" lines, keys
/// and strings in JSON quotes ("#" written as \u0023, since it starts a comment).
/// </summary>
public sealed class ReplaySave
{
    public const string LineForm = "\"save\" needs a kind, a key in quotes and a value, as in: save int \"CoinCount\" 500";

    const string EmptyAndNot = "\"save empty\" stands for a save with nothing in it: it is given once, and with no other save line.";

    /// <summary>The script says the run started from an empty save, as a first launch does.</summary>
    bool empty;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The save's lines, in key order so that two recordings of one save read the same; "save empty" for a
    /// save with nothing in it, so that a replay still plays from it and not from the player's own.
    /// </summary>
    public static IEnumerable<string> Lines(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        if (ints.Count == 0 && strings.Count == 0)
            yield return "save empty";
        foreach (var key in ints.Keys.Order(StringComparer.Ordinal))
            yield return "save int " + Quote(key) + " " + ints[key].ToString(CultureInfo.InvariantCulture);
        foreach (var key in strings.Keys.Order(StringComparer.Ordinal))
            yield return "save string " + Quote(key) + " " + Quote(strings[key]);
    }

    /// <summary>Takes a "save empty" line; returns what is wrong with it, or none.</summary>
    public string? SetEmpty()
    {
        if (empty || Ints.Count > 0 || Strings.Count > 0)
            return EmptyAndNot;
        empty = true;
        return null;
    }

    /// <summary>Adds one line's value (the part after "save" and the kind); returns what is wrong with it, or none.</summary>
    public string? Add(string kind, string rest)
    {
        if (empty)
            return EmptyAndNot;
        Token[]? tokens;
        try
        {
            tokens = Tokens(rest);
        }
        catch (InvalidOperationException)
        {
            return "a key or string of the save escapes half of a surrogate pair (such as \\ud800); a save holds whole characters only.";
        }
        if (tokens is not [{ Type: JsonTokenType.String } key, var value])
            return LineForm + ".";
        var name = key.Text;
        if (Ints.ContainsKey(name) || Strings.ContainsKey(name))
            return $"the save gives \"{name}\" twice.";
        switch (kind.ToLowerInvariant())
        {
            case "int" when value.Type == JsonTokenType.Number && int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number):
                Ints[name] = number;
                return null;
            case "string" when value.Type == JsonTokenType.String:
                Strings[name] = value.Text;
                return null;
            case "int":
                return $"the saved int \"{name}\" needs a whole number from {int.MinValue} to {int.MaxValue}.";
            case "string":
                return $"the saved string \"{name}\" needs a value in quotes.";
            default:
                return $"a saved value is an \"int\" or a \"string\", not \"{kind}\".";
        }
    }

    readonly record struct Token(JsonTokenType Type, string Text);

    /// <summary>
    /// The JSON strings and numbers of the text, one after another; none when it holds anything else. A string
    /// escaping half of a surrogate pair throws <see cref="InvalidOperationException"/>.
    /// </summary>
    static Token[]? Tokens(string text)
    {
        var tokens = new List<Token>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { AllowMultipleValues = true });
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        tokens.Add(new Token(JsonTokenType.String, reader.GetString()!));
                        break;
                    case JsonTokenType.Number:
                        tokens.Add(new Token(JsonTokenType.Number, Encoding.UTF8.GetString(reader.ValueSpan)));
                        break;
                    default:
                        return null;
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }
        return tokens.ToArray();
    }

    static string Quote(string text) => JsonSerializer.Serialize(text).Replace("#", "\\u0023", StringComparison.Ordinal);
}
