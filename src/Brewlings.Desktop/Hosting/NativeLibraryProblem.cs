using System.Text.RegularExpressions;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// Tells a native library that is missing or does not fit (raylib beside the game, or what it needs)
/// from a fault of the game, in one line: the runtime's own message lists every path it tried.
/// </summary>
public static partial class NativeLibraryProblem
{
    /// <summary>The line to show, or null when <paramref name="error"/> (or what caused it) is no native library's fault.</summary>
    public static string? Of(Exception error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            switch (e)
            {
                case DllNotFoundException:
                    return $"the native library {Named(e)} is missing or cannot be loaded";
                case BadImageFormatException:
                    return $"the native library {Named(e)} is damaged or built for another machine";
                case EntryPointNotFoundException:
                    return $"the native library {Named(e)} is of another version than the game needs";
            }
        }
        return null;
    }

    static string Named(Exception e)
    {
        var quoted = Quoted().Match(e.Message);
        return quoted.Success ? quoted.Value : "of the window";
    }

    [GeneratedRegex("'[^']+'")]
    private static partial Regex Quoted();
}
