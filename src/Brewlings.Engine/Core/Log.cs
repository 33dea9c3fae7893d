namespace Brewlings.Engine.Core;

/// <summary>The game's information and error log. Lines are kept so tests and the run report can read them.</summary>
public static class Log
{
    static readonly List<string> infoLines = new();
    static readonly List<string> errorLines = new();

    /// <summary>Where lines go besides the kept lists (the desktop host points this at stdout/stderr).</summary>
    public static Action<string, bool>? Sink { get; set; }

    public static IReadOnlyList<string> InfoLines => infoLines;
    public static IReadOnlyList<string> ErrorLines => errorLines;

    public static void Info(string message)
    {
        infoLines.Add(message);
        Sink?.Invoke(message, false);
    }

    public static void Error(string message)
    {
        errorLines.Add(message);
        Sink?.Invoke(message, true);
    }

    public static void Clear()
    {
        infoLines.Clear();
        errorLines.Clear();
    }
}
