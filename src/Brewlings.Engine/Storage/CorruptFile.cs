using Brewlings.Engine.Core;

namespace Brewlings.Engine.Storage;

/// <summary>Moves an unreadable prefs file out of the way so a fresh start never destroys what the player had.</summary>
internal static class CorruptFile
{
    public static void KeepAside(string path, string reason)
    {
        reason = reason.TrimEnd('.');
        try
        {
            var aside = AsidePath(path, DateTime.Now);
            File.Move(path, aside);
            Log.Error($"Saved preferences in {path} could not be read ({reason}); kept them as {aside} and started fresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved preferences in {path} could not be read ({reason}) nor kept aside ({e.Message.TrimEnd('.')}); started fresh.");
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
