using System.Globalization;
using System.Numerics;
using System.Text;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>
/// Writes a run's input as a replay script while it plays: the seed, developer mode and save first, then per
/// frame its time step and screen size when they change, the pointer when it moves, and every press and
/// release in the order the frame queued them, and last the frame the run ended on. Played back with
/// --replay, the run repeats exactly.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    const int FlushEveryFrames = 60;

    readonly string path;
    readonly StreamWriter writer;
    readonly char[] line = new char[96];
    float lastStep = float.NaN;
    int lastWidth;
    int lastHeight;
    Vector2 lastPointer = new(float.NaN);
    int lastFrame;
    bool disposed;

    ReplayRecorder(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    /// <summary>The script could not be written to the end (a full disk) and was removed.</summary>
    public bool Lost { get; private set; }

    /// <summary>Creates the script file, replacing an older one; a file that cannot be made is one <see cref="UsageException"/>.</summary>
    public static ReplayRecorder Create(string path, int seed, bool dev, KeyValueStore save)
    {
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--record-replay {path} cannot be written ({e.Message.TrimEnd('.')}).");
        }
        writer.WriteLine("# Brewlings replay: play it with --replay FILE (add --headless to run it without a window)");
        writer.WriteLine("seed " + seed.ToString(CultureInfo.InvariantCulture));
        if (dev)
            writer.WriteLine("dev");
        writer.WriteLine("# the save the run started from");
        foreach (var line in ReplaySave.Lines(save.Ints, save.Strings))
            writer.WriteLine(line);
        return new ReplayRecorder(path, writer);
    }

    /// <summary>Writes what the coming step of <paramref name="frame"/> will see; call after all its input is queued.</summary>
    public void Record(int frame, float step)
    {
        if (Lost)
            return;
        lastFrame = frame;
        try
        {
            WriteFrame(frame, step);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Abandon(e);
        }
    }

    void WriteFrame(int frame, float step)
    {
        if (step != lastStep)
        {
            lastStep = step;
            Write(frame, "dt", step);
        }
        if (Screen.Width != lastWidth || Screen.Height != lastHeight)
        {
            lastWidth = Screen.Width;
            lastHeight = Screen.Height;
            Write(frame, "size", lastWidth, lastHeight);
        }
        var pointer = GameInput.QueuedPointerPosition;
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            Write(frame, "move", pointer.X, pointer.Y);
        }
        for (var i = 0; i < GameInput.QueuedCount; i++)
        {
            var e = GameInput.Queued(i);
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    Write(frame, "keydown", e.Key);
                    break;
                case InputEventKind.KeyUp:
                    Write(frame, "keyup", e.Key);
                    break;
                case InputEventKind.PointerDown:
                    Write(frame, e.Button == PointerButton.Primary ? "down" : "rdown", pointer.X, pointer.Y);
                    break;
                case InputEventKind.PointerUp:
                    Write(frame, e.Button == PointerButton.Primary ? "up" : "rup", pointer.X, pointer.Y);
                    break;
            }
        }
        if (frame % FlushEveryFrames == 0)
            writer.Flush();
    }

    void Write(int frame, string verb, float x, float y = float.NaN)
    {
        var span = Begin(frame, verb);
        var n = line.Length - span.Length;
        n += Append(x);
        if (!float.IsNaN(y))
        {
            line[n++] = ' ';
            n += Append(y);
        }
        writer.WriteLine(line.AsSpan(0, n));

        int Append(float value)
        {
            value.TryFormat(line.AsSpan(n), out var written, "R", CultureInfo.InvariantCulture);
            return written;
        }
    }

    void Write(int frame, string verb, int width, int height)
    {
        var span = Begin(frame, verb);
        var n = line.Length - span.Length;
        width.TryFormat(line.AsSpan(n), out var w, provider: CultureInfo.InvariantCulture);
        n += w;
        line[n++] = ' ';
        height.TryFormat(line.AsSpan(n), out var h, provider: CultureInfo.InvariantCulture);
        writer.WriteLine(line.AsSpan(0, n + h));
    }

    void Write(int frame, string verb, Key key)
    {
        var span = Begin(frame, verb);
        var n = line.Length - span.Length;
        var name = KeyNames.Of(key);
        name.CopyTo(line.AsSpan(n));
        writer.WriteLine(line.AsSpan(0, n + name.Length));
    }

    /// <summary>Puts "FRAME VERB " at the start of the line; returns the part of the line still free.</summary>
    Span<char> Begin(int frame, string verb)
    {
        frame.TryFormat(line, out var n, provider: CultureInfo.InvariantCulture);
        line[n++] = ' ';
        verb.CopyTo(line.AsSpan(n));
        n += verb.Length;
        line[n++] = ' ';
        return line.AsSpan(n);
    }

    /// <summary>A script cut short would replay another run: it is removed, and the run says so once.</summary>
    void Abandon(Exception e)
    {
        Lost = true;
        UnfinishedFile.Discard(writer, path);
        Log.Error($"The replay recording to {path} could not be written and is removed: {WriteFailure.Reason(e)}.");
    }

    /// <summary>Ends the script with the run's last frame, so that its replay stops there too.</summary>
    public void Dispose()
    {
        if (Lost || disposed)
            return;
        disposed = true;
        try
        {
            if (lastFrame > 0)
                writer.WriteLine(lastFrame.ToString(CultureInfo.InvariantCulture) + " end");
            writer.Dispose();
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Abandon(e);
        }
    }
}
