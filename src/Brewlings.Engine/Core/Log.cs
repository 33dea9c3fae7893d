using System.Buffers;
using System.Globalization;
using System.Text;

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
        message = OneLine(message);
        if (infoLines.Count < KeptLines)
            infoLines.Add(message);
        Sink?.Invoke(message, false);
    }

    public static void Error(string message)
    {
        message = OneLine(message);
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

    internal static void Reset()
    {
        Clear();
        Sink = null;
    }

    /// <summary>
    /// The message with control characters written as escapes (\n, \u001b), so text from outside (a
    /// hand-edited name, a file's reason) can neither break a line in two nor drive the terminal.
    /// </summary>
    public static string OneLine(string message)
    {
        var first = message.AsSpan().IndexOfAny(Unprintable);
        if (first < 0)
            return message;
        var line = new StringBuilder(message.Length + 16).Append(message, 0, first);
        foreach (var c in message.AsSpan(first))
        {
            if (!Unprintable.Contains(c))
                line.Append(c);
            else if (c == '\n')
                line.Append("\\n");
            else if (c == '\r')
                line.Append("\\r");
            else if (c == '\t')
                line.Append("\\t");
            else
                line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        return line.ToString();
    }

    static readonly SearchValues<char> Unprintable = SearchValues.Create(UnprintableChars());

    // C0 and C1 controls, the line and paragraph separators, and the marks that reorder text on a terminal.
    static char[] UnprintableChars()
    {
        var chars = new List<char>();
        for (var c = '\u0000'; c <= '\u009f'; c++)
        {
            if (char.IsControl(c))
                chars.Add(c);
        }
        chars.AddRange("\u2028\u2029\u202a\u202b\u202c\u202d\u202e\u2066\u2067\u2068\u2069");
        return chars.ToArray();
    }
}
