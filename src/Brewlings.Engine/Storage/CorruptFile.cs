using Brewlings.Engine.Core;

namespace Brewlings.Engine.Storage;

/// <summary>Moves an unreadable prefs file out of the way so a fresh start never destroys what the player had.</summary>
internal static class CorruptFile
{
    /// <summary>False when the file could not be moved: it is then the only copy of the player's progress and must not be replaced.</summary>
    public static bool KeepAside(string path, string reason, Action<string, string> move)
    {
        reason = reason.TrimEnd('.');
        try
        {
            var aside = AsidePath(path, DateTime.Now);
            move(path, aside);
            Log.Error($"Saved preferences in {path} could not be read ({reason}); kept them as {aside} and started fresh.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved preferences in {path} could not be read ({reason}) nor kept aside ({e.Message.TrimEnd('.')}); started fresh and will save nothing this session, so the file stays as it is.");
            return false;
        }
    }

    /// <summary>The first free name of the form <c>prefs.json.corrupt-yyyyMMdd-HHmmss</c>, counting up when that second is taken.</summary>
    public static string AsidePath(string path, DateTime stamp)
    {
        var baseName = $"{path}.corrupt-{stamp:yyyyMMdd-HHmmss}";
        var candidate = baseName;
        for (var counter = 2; File.Exists(candidate); counter++)
        {
            candidate = $"{baseName}-{counter}";
        }
        return candidate;
    }
}
