using System.Buffers;
using System.Text.Json;
using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Hosting;

/// <summary>The JSON document written at the end of a run, assembled from the sections added to it.</summary>
public sealed class RunReport
{
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    readonly List<IReportSection> sections = new();

    public void Add(IReportSection section) => sections.Add(section);

    public byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var section in sections)
                section.Write(writer);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes beside the target and renames, so a reader never sees half a report, nor a disk that filled up a part of one.</summary>
    public void WriteTo(string path)
    {
        var json = ToJson();
        AtomicFile.Replace(path, path + ".tmp", stream => stream.Write(json));
    }
}
