using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Brewlings.Engine.Storage;

/// <summary>Turns stored values into the prefs.json text and back.</summary>
internal static class PrefsJson
{
    const string IntsName = "ints";
    const string StringsName = "strings";

    // Relaxed escaping keeps player names readable in the file; it is never served as HTML.
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(PrefsValues values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsName);
            foreach (var key in Sorted(values.Ints.Keys))
            {
                writer.WriteNumber(key, values.Ints[key]);
            }
            writer.WriteEndObject();
            writer.WriteStartObject(StringsName);
            foreach (var key in Sorted(values.Strings.Keys))
            {
                writer.WriteString(key, values.Strings[key]);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the file text; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it is not a prefs file.</summary>
    public static PrefsValues Read(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            return ReadValues(bytes);
        }
        catch (InvalidOperationException e)
        {
            // Valid UTF-8 may still escape half a UTF-16 pair ("\ud800"), which no string can hold.
            throw new InvalidDataException($"a name or text in it is not valid Unicode ({e.Message.TrimEnd('.')})", e);
        }
    }

    static PrefsValues ReadValues(ReadOnlyMemory<byte> bytes)
    {
        // Editors such as Notepad add a byte order mark when someone fixes the file by hand.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        if (!Utf8.IsValid(bytes.Span))
        {
            throw new InvalidDataException("the file is not UTF-8 text");
        }

        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not a JSON object");
        }

        // Missing sections and unknown top-level names are tolerated so older and newer builds can share a file.
        var values = new PrefsValues();
        if (root.TryGetProperty(IntsName, out var ints))
        {
            foreach (var entry in Entries(ints, IntsName))
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var number))
                {
                    throw new InvalidDataException($"\"{IntsName}.{entry.Name}\" is not a whole number in the int range");
                }
                values.Ints[entry.Name] = number;
            }
        }
        if (root.TryGetProperty(StringsName, out var strings))
        {
            foreach (var entry in Entries(strings, StringsName))
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"\"{StringsName}.{entry.Name}\" is not a string");
                }
                values.Strings[entry.Name] = entry.Value.GetString()!;
            }
        }
        return values;
    }

    static JsonElement.ObjectEnumerator Entries(JsonElement section, string name)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"\"{name}\" is not a JSON object");
        }
        return section.EnumerateObject();
    }

    static string[] Sorted(IEnumerable<string> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }
}
