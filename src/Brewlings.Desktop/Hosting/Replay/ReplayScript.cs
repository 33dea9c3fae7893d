using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>
/// An input script, one event per line: "FRAME down|up|move|rdown|rup X Y" (pointer, in window pixels),
/// "FRAME key NAME" (a tap: down on that frame, up on the next), "FRAME hold NAME N" (held for N frames),
/// "FRAME keydown|keyup NAME", "FRAME dt SECONDS" (the time step from that frame on), "FRAME size W H"
/// (the screen without a window) and "FRAME end" (the last frame the run stepped). "seed N" and "dev" say
/// how the run was started, "save" lines the save it started from. Frame 1 is the first step; frames never
/// go backwards. "#" starts a comment; blank lines are skipped.
/// </summary>
public sealed class ReplayScript
{
    const string LineForm = "a line is \"FRAME down|up|move|rdown|rup X Y\", \"FRAME key|keydown|keyup NAME\", \"FRAME hold NAME FRAMES\", \"FRAME dt SECONDS\", \"FRAME size W H\", \"FRAME end\", \"seed N\" or \"dev\"";
    const int LastFrame = int.MaxValue - 1;
    const int MaxSide = 16384;

    static readonly Dictionary<string, Key> keysByName = KeysByName();

    ReplayScript(ReplayEvent[] events, int endFrame, int? seed, bool dev, ReplaySave? save)
    {
        Events = events;
        EndFrame = endFrame;
        Seed = seed;
        Dev = dev;
        Save = save;
    }

    /// <summary>The events in the order they are queued: by frame, then by line.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; }

    /// <summary>The frame after which the replay ends: the script's "end", else the frame of its last event.</summary>
    public int EndFrame { get; }

    /// <summary>The seed the recorded run used, if the script names one.</summary>
    public int? Seed { get; }

    /// <summary>The recorded run was in developer mode.</summary>
    public bool Dev { get; }

    /// <summary>The save the recorded run started from; none for a script without one.</summary>
    public ReplaySave? Save { get; }

    /// <summary>Reads and checks the whole script before anything starts; every fault is one <see cref="UsageException"/>.</summary>
    public static ReplayScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--replay {path} cannot be read ({e.Message.TrimEnd('.')}).");
        }
        return Parse(path, lines);
    }

    public static ReplayScript Parse(string path, IReadOnlyList<string> lines)
    {
        var events = new List<ReplayEvent>();
        var previousFrame = 0;
        int? end = null;
        int? seed = null;
        var dev = false;
        ReplaySave? save = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var fields = Fields(lines[i]);
            if (fields.Length == 0)
                continue;
            var error = char.IsAsciiDigit(fields[0][0]) || fields[0][0] is '-' or '+'
                ? ParseEvent(fields, previousFrame, events, ref end, out previousFrame)
                : fields[0].Equals("save", StringComparison.OrdinalIgnoreCase)
                ? ParseSave(lines[i], fields, save ??= new ReplaySave())
                : ParseSetting(fields, ref seed, ref dev);
            if (error is not null)
                throw new UsageException($"--replay {path} line {i + 1}: {error}");
        }
        // A tap's release lands on the next frame, after events that later lines give for that frame
        // would otherwise be; a stable sort keeps every frame's events in line order.
        var ordered = events.OrderBy(e => e.Frame).ToArray();
        var endFrame = end ?? (ordered.Length > 0 ? ordered[^1].Frame : 1);
        return new ReplayScript(ordered, endFrame, seed, dev, save);
    }

    // The key and a string value are JSON strings, which may hold spaces: only the kind is a field of its own.
    static string? ParseSave(string line, string[] fields, ReplaySave save)
    {
        if (fields is [_, var kind] && kind.Equals("empty", StringComparison.OrdinalIgnoreCase))
            return save.SetEmpty();
        if (fields.Length < 4)
            return ReplaySave.LineForm + ".";
        var content = line.Contains('#') ? line[..line.IndexOf('#')] : line;
        var rest = content.TrimStart()[fields[0].Length..].TrimStart()[fields[1].Length..];
        return save.Add(fields[1], rest);
    }

    static string[] Fields(string line)
    {
        var comment = line.IndexOf('#');
        var content = comment < 0 ? line : line[..comment];
        return content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    static string? ParseSetting(string[] fields, ref int? seed, ref bool dev)
    {
        switch (fields[0].ToLowerInvariant())
        {
            case "seed":
                if (fields.Length != 2 || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    return "\"seed\" needs one whole number, as in \"seed 42\".";
                if (seed is not null)
                    return "the seed is given twice.";
                seed = value;
                return null;
            case "dev":
                if (fields.Length != 1)
                    return "\"dev\" stands alone on its line.";
                dev = true;
                return null;
            default:
                return $"the frame needs a whole number from 1 to {LastFrame}, not \"{fields[0]}\"; {LineForm}.";
        }
    }

    /// <summary>Adds the line's events; returns what is wrong with it, or none.</summary>
    static string? ParseEvent(string[] fields, int previousFrame, List<ReplayEvent> events, ref int? end, out int frame)
    {
        if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1 || frame > LastFrame)
        {
            frame = previousFrame;
            return $"the frame needs a whole number from 1 to {LastFrame}, not \"{fields[0]}\"; {LineForm}.";
        }
        if (frame < previousFrame)
            return $"frame {frame} comes before frame {previousFrame} of an earlier line; frames never go backwards.";
        if (end is int last)
            return $"the script ends at frame {last} on an earlier line; no event comes after its end.";
        if (fields.Length < 2)
            return $"an event is missing after the frame; {LineForm}.";
        var verb = fields[1].ToLowerInvariant();
        switch (verb)
        {
            case "down" or "up" or "move" or "rdown" or "rup":
                if (fields.Length != 4)
                    return $"\"{verb}\" needs the pointer's X and Y in pixels, as in \"{frame} {verb} 270 480\".";
                if (Number(fields[2]) is not float x || Number(fields[3]) is not float y)
                    return $"the pointer position needs two numbers, not \"{fields[2]} {fields[3]}\".";
                var action = verb switch
                {
                    "down" => ReplayAction.PointerDown,
                    "up" => ReplayAction.PointerUp,
                    "rdown" => ReplayAction.SecondaryDown,
                    "rup" => ReplayAction.SecondaryUp,
                    _ => ReplayAction.PointerMove,
                };
                events.Add(new ReplayEvent(frame, action, new Vector2(x, y), Key.None));
                return null;
            case "key" or "keydown" or "keyup":
                if (fields.Length != 3)
                    return $"\"{verb}\" needs one key name, as in \"{frame} {verb} space\".";
                if (!keysByName.TryGetValue(fields[2], out var key))
                    return UnknownKey(fields[2]);
                if (verb != "keyup")
                    events.Add(new ReplayEvent(frame, ReplayAction.KeyDown, Vector2.Zero, key));
                if (verb != "keydown")
                    events.Add(new ReplayEvent(verb == "key" ? frame + 1 : frame, ReplayAction.KeyUp, Vector2.Zero, key));
                return null;
            case "hold":
                if (fields.Length != 4)
                    return $"\"hold\" needs a key name and a number of frames, as in \"{frame} hold a 30\".";
                if (!keysByName.TryGetValue(fields[2], out var held))
                    return UnknownKey(fields[2]);
                if (!int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > LastFrame - frame)
                    return $"\"hold\" needs a whole number of frames of 1 or more, not \"{fields[3]}\".";
                events.Add(new ReplayEvent(frame, ReplayAction.KeyDown, Vector2.Zero, held));
                events.Add(new ReplayEvent(frame + frames, ReplayAction.KeyUp, Vector2.Zero, held));
                return null;
            case "dt":
                if (fields.Length != 3 || Number(fields[2]) is not float seconds || seconds <= 0f || seconds > 1f)
                    return $"\"dt\" needs one time step in seconds, above 0 and at most 1, as in \"{frame} dt 0.016667\".";
                events.Add(new ReplayEvent(frame, ReplayAction.StepTime, new Vector2(seconds, 0f), Key.None));
                return null;
            case "end":
                if (fields.Length != 2)
                    return $"\"end\" stands alone after its frame, as in \"{frame} end\".";
                end = frame;
                return null;
            case "size":
                if (fields.Length != 4 || Side(fields[2]) is not int width || Side(fields[3]) is not int height)
                    return $"\"size\" needs the width and height in pixels, each from 1 to {MaxSide}, as in \"{frame} size 540 960\".";
                events.Add(new ReplayEvent(frame, ReplayAction.ScreenSize, new Vector2(width, height), Key.None));
                return null;
            default:
                return $"unknown event \"{fields[1]}\"; {LineForm}.";
        }
    }

    static string UnknownKey(string name) => $"unknown key \"{name}\"; the keys are {string.Join(", ", keysByName.Values)}.";

    static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is > 0 and <= MaxSide ? side : null;

    static Dictionary<string, Key> KeysByName()
    {
        var keys = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
                keys[key.ToString()] = key;
        }
        return keys;
    }
}
