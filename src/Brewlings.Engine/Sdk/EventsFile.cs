namespace Brewlings.Engine.Sdk;

/// <summary>
/// An append-only file of JSON lines that stays small: past <see cref="MaxBytes"/> it becomes the
/// <c>.1</c> file (replacing the one before) and a new file starts. Every line begins on a line of its
/// own, also after a line that an earlier run left cut short.
/// </summary>
internal sealed class EventsFile(string path)
{
    public const long MaxBytes = 1 << 20;

    public string Path { get; } = path;

    public string RotatedPath => Path + ".1";

    public void Append(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
        var stream = Open();
        try
        {
            if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
            {
                stream.Dispose();
                File.Move(Path, RotatedPath, overwrite: true);
                stream = Open();
            }
            if (stream.Length > 0 && !EndsWithNewLine(stream))
            {
                stream.WriteByte((byte)'\n');
            }
            stream.Write(bytes);
        }
        finally
        {
            stream.Dispose();
        }
    }

    FileStream Open()
    {
        var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    static bool EndsWithNewLine(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        var last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        return last == '\n';
    }
}
