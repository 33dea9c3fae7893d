namespace Brewlings.Desktop.Hosting;

/// <summary>The player's data folder: where it is by default, and whether the game can write there.</summary>
public static class DataFolder
{
    const string AppFolder = "brewlings";

    /// <summary>Files the game keeps in the data folder; no other output may land on them.</summary>
    static readonly string[] ownFiles = { "prefs.json", "prefs.json.tmp", "sdk-events.jsonl", "sdk-events.jsonl.1", Engine.Storage.DataFolderLock.FileName, StartupProfile.FileName, Settings.SettingsFile.FileName, Settings.SettingsFile.TempFileName };

    /// <summary>$XDG_DATA_HOME/brewlings when that is an absolute path (as the XDG rules ask), else ~/.local/share/brewlings.</summary>
    public static string DefaultPath(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolder);
        if (string.IsNullOrEmpty(home))
            throw new UsageException("no home folder is known to keep the save in; pass --data-dir DIR.");
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>Creates the folder and a probe file in it, so a folder the game cannot save to stops it before it starts.</summary>
    public static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            WriteProbe(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"the data folder {folder} cannot be written ({e.Message.TrimEnd('.')}); pass --data-dir DIR.");
        }
    }

    /// <summary>
    /// Makes a new empty file in <paramref name="folder"/> and removes it again; throws what the folder's file
    /// system says. The name is new every time, so that nothing left or planted under it is opened.
    /// </summary>
    internal static void WriteProbe(string folder)
    {
        var probe = Path.Combine(folder, $".write-probe-{Guid.NewGuid():N}");
        new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1).Dispose();
        File.Delete(probe);
    }

    /// <summary>Refuses an output path that would overwrite the save or the SDK log.</summary>
    public static void EnsureNotOwnFile(string option, string file, string dataFolder)
    {
        foreach (var own in ownFiles)
        {
            var ownPath = Path.GetFullPath(Path.Combine(dataFolder, own));
            if (string.Equals(Path.GetFullPath(file), ownPath, StringComparison.Ordinal)
                || string.Equals(Path.GetFullPath(file) + ".tmp", ownPath, StringComparison.Ordinal))
                throw new UsageException($"{option} {file} would overwrite the game's own {own}; choose another file.");
        }
    }
}
