using System.Text.Json;
using System.Text.Unicode;

namespace Brewlings.Engine.Storage;

/// <summary>
/// A JSON file of the data folder that the player may edit by hand: the save and the settings keep one set
/// of rules. A byte order mark is fine. A file the game cannot take whole (not a regular file, too large,
/// not UTF-8, not JSON, a name given twice in one object, half a UTF-16 pair, no object at the top, or what
/// the caller's reader refuses) is kept aside with one line and the game goes on without it. One that
/// cannot even be moved aside stops the start and is left as it is.
/// </summary>
public sealed class JsonDataFile
{
    // A name given twice has no one meaning: whichever copy won, the other would be lost at the next write.
    static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    readonly int maxBytes;
    readonly string noun;
    readonly string fallback;
    readonly Action<string, string> moveFile;

    /// <param name="noun">What the file is to the player, as in "the save".</param>
    /// <param name="fallback">What the game does instead of reading it, as in "started fresh".</param>
    /// <param name="moveFile">Renames an unreadable file out of the way; tests swap it to fail.</param>
    public JsonDataFile(string path, int maxBytes, string noun, string fallback, Action<string, string>? moveFile = null)
    {
        Path = path;
        TempPath = path + ".tmp";
        this.maxBytes = maxBytes;
        this.noun = noun;
        this.fallback = fallback;
        this.moveFile = moveFile ?? CorruptFile.Move;
    }

    public string Path { get; }

    /// <summary>Where a new copy is written before it replaces the file.</summary>
    public string TempPath { get; }

    /// <summary>
    /// What <paramref name="read"/> makes of the file's top-level object; none when there is no file
    /// (<paramref name="found"/> false), and none after one line when the file could not be taken and was
    /// kept aside. <paramref name="read"/> refuses a file by throwing <see cref="InvalidDataException"/>.
    /// Throws <see cref="StoreUnavailableException"/> when the file can be neither read nor moved aside.
    /// </summary>
    public T? Load<T>(Func<JsonElement, T> read, out bool found)
        where T : class
    {
        string reason;
        found = true;
        try
        {
            var bytes = BoundedFile.Read(Path, maxBytes, noun);
            if (bytes is null)
            {
                found = false;
                return null;
            }
            using var document = Parse(bytes);
            return read(document.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            reason = e.Message;
        }
        CorruptFile.KeepAside(Path, reason, moveFile, noun, fallback);
        return null;
    }

    /// <summary>Writes the bytes beside the file, flushes them to disk and renames them over it; the old file stays whole on failure.</summary>
    public void Replace(Action<Stream> write) => AtomicFile.Replace(Path, TempPath, write);

    static JsonDocument Parse(ReadOnlyMemory<byte> bytes)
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
        try
        {
            var document = JsonDocument.Parse(bytes, Options);
            try
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException("the top level is not a JSON object");
                }
                RequireWholeText(document.RootElement);
                return document;
            }
            catch
            {
                document.Dispose();
                throw;
            }
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"a name or text in it is not valid Unicode ({e.Message.TrimEnd('.')})", e);
        }
    }

    /// <summary>
    /// Valid UTF-8 may still escape half a UTF-16 pair ("\ud800"), which no string can hold and no writer
    /// writes back: every name and text in the file is read once (throwing <see cref="InvalidOperationException"/>),
    /// those of sections this build does not know too.
    /// </summary>
    static void RequireWholeText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    RequireWholeText(property.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    RequireWholeText(item);
                }
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }
}
