using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>
/// An input script, one event per line: "FRAME down|up|move X Y" (pointer, in window pixels) or
/// "FRAME key NAME" (a tap: down on that frame, up on the next). Frame 1 is the first step; frames
/// never go backwards. "#" starts a comment; blank lines are skipped.
/// </summary>
public sealed class ReplayScript
{
    const string LineForm = "a line is \"FRAME down|up|move X Y\" or \"FRAME key NAME\"";
    const int LastFrame = int.MaxValue - 1;

    static readonly Dictionary<string, Key> keysByName = KeysByName();

    ReplayScript(ReplayEvent[] events) => Events = events;

    /// <summary>The events in the order they are queued: by frame, then by line.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; }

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
        for (var i = 0; i < lines.Count; i++)
        {
            var fields = Fields(lines[i]);
            if (fields.Length == 0)
                continue;
            var error = ParseLine(fields, previousFrame, events, out var frame);
            if (error is not null)
                throw new UsageException($"--replay {path} line {i + 1}: {error}");
            previousFrame = frame;
        }
        // A tap's release lands on the next frame, after events that later lines give for that frame
        // would otherwise be; a stable sort keeps every frame's events in line order.
        return new ReplayScript(events.OrderBy(e => e.Frame).ToArray());
    }

    static string[] Fields(string line)
    {
        var comment = line.IndexOf('#');
        var content = comment < 0 ? line : line[..comment];
        return content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Adds the line's events; returns what is wrong with it, or none.</summary>
    static string? ParseLine(string[] fields, int previousFrame, List<ReplayEvent> events, out int frame)
    {
        if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1 || frame > LastFrame)
            return $"the frame needs a whole number from 1 to {LastFrame}, not \"{fields[0]}\"; {LineForm}.";
        if (frame < previousFrame)
            return $"frame {frame} comes before frame {previousFrame} of an earlier line; frames never go backwards.";
        if (fields.Length < 2)
            return $"an event is missing after the frame; {LineForm}.";
        var verb = fields[1].ToLowerInvariant();
        switch (verb)
        {
            case "down" or "up" or "move":
                if (fields.Length != 4)
                    return $"\"{verb}\" needs the pointer's X and Y in pixels, as in \"{frame} {verb} 270 480\".";
                if (Coordinate(fields[2]) is not float x || Coordinate(fields[3]) is not float y)
                    return $"the pointer position needs two numbers, not \"{fields[2]} {fields[3]}\".";
                var action = verb switch { "down" => ReplayAction.PointerDown, "up" => ReplayAction.PointerUp, _ => ReplayAction.PointerMove };
                events.Add(new ReplayEvent(frame, action, new Vector2(x, y), Key.None));
                return null;
            case "key":
                if (fields.Length != 3)
                    return $"\"key\" needs one key name, as in \"{frame} key space\".";
                if (!keysByName.TryGetValue(fields[2], out var key))
                    return $"unknown key \"{fields[2]}\"; the keys are {string.Join(", ", keysByName.Values)}.";
                events.Add(new ReplayEvent(frame, ReplayAction.KeyDown, Vector2.Zero, key));
                events.Add(new ReplayEvent(frame + 1, ReplayAction.KeyUp, Vector2.Zero, key));
                return null;
            default:
                return $"unknown event \"{fields[1]}\"; {LineForm}.";
        }
    }

    static float? Coordinate(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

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
