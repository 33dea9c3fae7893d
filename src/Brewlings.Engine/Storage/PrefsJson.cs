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

    // One buffer, writer and key list for every save: the coins change with every hit of a battle, so the
    // save is written about once a second while it lasts, and it should leave no garbage behind.
    static readonly ArrayBufferWriter<byte> Buffer = new(4096);
    static readonly Utf8JsonWriter Writer = new(Buffer, WriterOptions);
    static readonly List<string> Keys = new();
    static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    /// <summary>The file text, in a buffer that the next call reuses.</summary>
    public static ReadOnlyMemory<byte> Write(PrefsValues values)
    {
        Buffer.ResetWrittenCount();
        Writer.Reset(Buffer);
        Writer.WriteStartObject();
        Writer.WriteStartObject(IntsName);
        foreach (var key in Sorted(values.Ints.Keys))
        {
            Writer.WriteNumber(key, values.Ints[key]);
        }
        Writer.WriteEndObject();
        Writer.WriteStartObject(StringsName);
        foreach (var key in Sorted(values.Strings.Keys))
        {
            Writer.WriteString(key, values.Strings[key]);
        }
        Writer.WriteEndObject();
        Writer.WriteEndObject();
        Writer.Flush();
        Buffer.Write("\n"u8);
        return Buffer.WrittenMemory;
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

    static List<string> Sorted<TValue>(Dictionary<string, TValue>.KeyCollection keys)
    {
        Keys.Clear();
        foreach (var key in keys)
        {
            Keys.Add(key);
        }
        Keys.Sort(Ordinal);
        return Keys;
    }
}
