using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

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
    // save is written about once a second while it lasts, and it should leave no garbage behind. Each
    // thread has its own, since stores in tests save from several at once.
    [ThreadStatic]
    static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    static Utf8JsonWriter? writer;

    [ThreadStatic]
    static List<string>? keys;

    static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    /// <summary>The file text, in a buffer that the next call reuses.</summary>
    public static ReadOnlyMemory<byte> Write(PrefsValues values)
    {
        var bytes = buffer ??= new ArrayBufferWriter<byte>(4096);
        var json = writer ??= new Utf8JsonWriter(bytes, WriterOptions);
        bytes.ResetWrittenCount();
        json.Reset(bytes);
        json.WriteStartObject();
        json.WriteStartObject(IntsName);
        foreach (var key in Sorted(values.Ints.Keys))
        {
            json.WriteNumber(key, values.Ints[key]);
        }
        json.WriteEndObject();
        json.WriteStartObject(StringsName);
        foreach (var key in Sorted(values.Strings.Keys))
        {
            json.WriteString(key, values.Strings[key]);
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        bytes.Write("\n"u8);
        return bytes.WrittenMemory;
    }

    /// <summary>Reads the file's top-level object; throws <see cref="InvalidDataException"/> when it is not a prefs file.</summary>
    public static PrefsValues Read(JsonElement root)
    {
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

    static List<string> Sorted<TValue>(Dictionary<string, TValue>.KeyCollection names)
    {
        var sorted = keys ??= new List<string>();
        sorted.Clear();
        foreach (var name in names)
        {
            sorted.Add(name);
        }
        sorted.Sort(Ordinal);
        return sorted;
    }
}
