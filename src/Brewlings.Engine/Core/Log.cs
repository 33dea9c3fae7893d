namespace Brewlings.Engine.Core;

/// <summary>
/// The game's information and error log. The first lines of each kind are kept so tests and the run
/// report can read them; a long run that keeps logging does not keep growing.
/// </summary>
public static class Log
{
    public const int KeptLines = 1000;

    static readonly List<string> infoLines = new();
    static readonly List<string> errorLines = new();

    /// <summary>Where lines go besides the kept lists (the desktop host points this at stdout/stderr).</summary>
    public static Action<string, bool>? Sink { get; set; }

    public static IReadOnlyList<string> InfoLines => infoLines;
    public static IReadOnlyList<string> ErrorLines => errorLines;

    /// <summary>Every error line logged, kept or not.</summary>
    public static int ErrorCount { get; private set; }

    public static void Info(string message)
    {
        if (infoLines.Count < KeptLines)
            infoLines.Add(message);
        Sink?.Invoke(message, false);
    }

    public static void Error(string message)
    {
        ErrorCount++;
        if (errorLines.Count < KeptLines)
            errorLines.Add(message);
        Sink?.Invoke(message, true);
    }

    public static void Clear()
    {
        infoLines.Clear();
        errorLines.Clear();
        ErrorCount = 0;
    }
}
