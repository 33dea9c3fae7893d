using System.Globalization;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Storage;

/// <summary>Moves an unreadable file (the save, the settings) out of the way so a fresh start never destroys what the player had.</summary>
public static class CorruptFile
{
    /// <summary>
    /// Renames the file (or whatever stands at its path) to a free aside name and logs one line, naming
    /// the file as <paramref name="noun"/> and saying the game <paramref name="fallback"/>. Throws
    /// <see cref="StoreUnavailableException"/> when it cannot be moved: it may be the only copy of what the
    /// player had and must not be replaced.
    /// </summary>
    internal static void KeepAside(string path, string reason, Action<string, string> move, string noun, string fallback)
    {
        reason = reason.TrimEnd('.');
        var aside = AsidePath(path, DateTime.Now);
        try
        {
            move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A move that copied but could not remove the original leaves a copy behind; another launch
            // would make another, so the half-done move is undone.
            if (Path.Exists(path))
            {
                DeleteQuietly(aside);
            }
            throw new StoreUnavailableException(
                $"{noun} {path} could not be read ({reason}) nor moved aside ({e.Message.TrimEnd('.')}); move it out of the data folder or pass --data-dir DIR.");
        }
        Log.Error($"{char.ToUpperInvariant(noun[0])}{noun[1..]} in {path} could not be read ({reason}); kept it as {aside} and {fallback}.");
    }

    /// <summary>Renames a file, a link or a folder; never replaces what stands at <paramref name="to"/>.</summary>
    public static void Move(string from, string to)
    {
        // Renaming a link to a folder moves the link, as it does for a link to a file.
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: false);
        }
    }

    /// <summary>
    /// The first free name of the form <c>prefs.json.corrupt-yyyyMMdd-HHmmss</c> (or another
    /// <paramref name="why"/> than "corrupt"), counting up when that second is taken. The stamp is written
    /// with Gregorian digits whatever the player's culture.
    /// </summary>
    public static string AsidePath(string path, DateTime stamp, string why = "corrupt")
    {
        var baseName = $"{path}.{why}-{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = baseName;
        for (var counter = 2; Path.Exists(candidate); counter++)
        {
            candidate = string.Create(CultureInfo.InvariantCulture, $"{baseName}-{counter}");
        }
        return candidate;
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a copy the system will not let go of.
        }
    }
}
