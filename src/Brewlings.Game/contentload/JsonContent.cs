/*
 * Gives the content loaders typed reads from JSON that either return a checked value or throw a
 * ContentException. A loader makes one instance per file, calls Parse, then passes each reader the
 * parent element, the property and an entry text that places the fault in the message. Integer
 * builds on Number, and Color and Enum on String, so they share its checks for missing and
 * mistyped values.
 */
using System.Globalization;
using System.Text.Json;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Core;

namespace Brewlings.Game.ContentLoad;

/// <summary>Reads values out of a content file, turning every broken rule into one message naming the file and entry.</summary>
public sealed class JsonContent
{
    public JsonContent(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>
    /// Found from the program's own folder, so the directory the game is started from does not
    /// matter.
    /// </summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string ReadFile(string fileName)
    {
        var path = Path.Combine(ContentFolder, fileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"content/{fileName}: cannot be read ({e.Message}).");
        }
    }

    /// <summary>
    /// The caller must dispose the document, and its elements cannot be used after that, so loaders
    /// copy values out first. Comments and trailing commas are accepted.
    /// </summary>
    public JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw Fail($"is not valid JSON ({e.Message})");
        }
    }

    public ContentException Fail(string problem) => new($"content/{FileName}: {problem}.");

    public ContentException Fail(string entry, string problem) => new($"content/{FileName}: {entry}: {problem}.");

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object. An empty
    /// list passes; callers that need entries count them.
    /// </summary>
    public JsonElement Array(JsonElement parent, string property, string entry)
    {
        if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(property, out var value) || value.ValueKind != JsonValueKind.Array)
            throw Fail(entry, $"needs a list \"{property}\"");
        return value;
    }

    /// <summary>
    /// With required off, a missing property or empty text gives empty text, but a value of another
    /// type still fails.
    /// </summary>
    public string String(JsonElement parent, string property, string entry, bool required = true)
    {
        if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(property, out var value))
        {
            if (value.ValueKind != JsonValueKind.String)
                throw Fail(entry, $"\"{property}\" must be text");
            var text = value.GetString()!;
            if (required && text.Length == 0)
                throw Fail(entry, $"\"{property}\" is empty");
            return text;
        }
        if (required)
            throw Fail(entry, $"is missing \"{property}\"");
        return "";
    }

    /// <summary>
    /// The fallback serves only a missing property and is not held to the range. Both limits are
    /// inclusive.
    /// </summary>
    public float Number(JsonElement parent, string property, string entry, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(property, out var value))
        {
            if (value.ValueKind != JsonValueKind.Number)
                throw Fail(entry, $"\"{property}\" must be a number");
            var number = value.GetSingle();
            // The finite test also refuses a number too large for a float, which would read as
            // infinity.
            if (number < min || number > max || !float.IsFinite(number))
                // The file's numbers are JSON, so the message writes them as JSON does, whatever the culture.
                throw Fail(entry, string.Create(CultureInfo.InvariantCulture, $"\"{property}\" must be between {min} and {max}, not {number}"));
            return number;
        }
        return fallback ?? throw Fail(entry, $"is missing \"{property}\"");
    }

    public int Integer(JsonElement parent, string property, string entry, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        var number = Number(parent, property, entry, fallback, min, max);
        // Read as a float first, so 3.0 passes as 3 while 2.5 is refused rather than cut to 2.
        if (number != MathF.Floor(number))
            throw Fail(entry, $"\"{property}\" must be a whole number");
        return (int)number;
    }

    public Color Color(JsonElement parent, string property, string entry)
    {
        var text = String(parent, property, entry);
        // The type's name is written out because Color alone means this method here. A null from
        // FromHex marks text it could not read.
        return Engine.Rendering.Color.FromHex(text) ?? throw Fail(entry, $"\"{property}\" must be a colour like \"#a0c4ff\", not \"{text}\"");
    }

    public T Enum<T>(JsonElement parent, string property, string entry) where T : struct, System.Enum
    {
        var text = String(parent, property, entry);
        // TryParse also accepts digits, so "7" would parse for a two-member enum; IsDefined turns
        // it away. Names match in any case.
        if (System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value))
            return value;
        throw Fail(entry, $"\"{property}\" must be one of {string.Join(", ", System.Enum.GetNames<T>()).ToLowerInvariant()}, not \"{text}\"");
    }
}
