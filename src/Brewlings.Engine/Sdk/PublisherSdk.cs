using Brewlings.Engine.Core;

namespace Brewlings.Engine.Sdk;

/// <summary>
/// The publisher's SDK, kept local: it reports ready one frame after it is initialised and appends
/// every notification as one line of JSON to its events file.
/// </summary>
public static class PublisherSdk
{
    static readonly List<Action> readyListeners = new();
    static readonly List<string> sent = new();
    static int readyFrame = -1;
    static EventsFile? events;
    static bool writeFailed;

    public const string EventsFileName = "sdk-events.jsonl";

    /// <summary>How many of the latest notifications stay in memory; the events file has them all.</summary>
    public const int KeptEvents = 100;

    /// <summary>The latest notifications sent in this process, oldest first, as the JSON lines written.</summary>
    public static IReadOnlyList<string> Sent => sent;

    public static bool IsReady { get; private set; }

    /// <summary>Where notifications are appended (the file is kept under a megabyte, the one before beside it as .1); none keeps them in memory only.</summary>
    public static void UseEventsFile(string? path)
    {
        events = path is null ? null : new EventsFile(path);
        writeFailed = false;
    }

    /// <summary>Called once, the next time the SDK becomes ready.</summary>
    public static void AddReadyListener(Action listener) => readyListeners.Add(listener);

    public static void Initialize() => readyFrame = Time.FrameCount + 1;

    public static void LevelStarted(long level) => Send("level_started", level);

    public static void LevelCompleted(long level) => Send("level_completed", level);

    public static void LevelFailed(long level) => Send("level_failed", level);

    internal static void Reset()
    {
        readyListeners.Clear();
        sent.Clear();
        readyFrame = -1;
        IsReady = false;
        events = null;
        writeFailed = false;
    }

    internal static void Tick(float _)
    {
        if (readyFrame < 0 || Time.FrameCount < readyFrame)
            return;
        readyFrame = -1;
        IsReady = true;
        var listeners = readyListeners.ToArray();
        readyListeners.Clear();
        foreach (var listener in listeners)
            listener();
    }

    static void Send(string name, long level)
    {
        var line = $"{{\"event\":\"{name}\",\"level\":{level}}}";
        if (sent.Count == KeptEvents)
            sent.RemoveAt(0);
        sent.Add(line);
        if (events is null || writeFailed)
            return;
        try
        {
            events.Append(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            Log.Error($"Could not write SDK events to {events.Path} ({e.Message}); further events stay in memory.");
        }
    }
}
