using Brewlings.Desktop.Hosting.Replay;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Sdk;
using Brewlings.Engine.Storage;
using Brewlings.Game.Scenes;

namespace Brewlings.Desktop.Hosting;

/// <summary>The game wired to the player's data folder: opened before the first scene, saved when disposed.</summary>
public sealed class GameSession : IDisposable
{
    readonly KeyValueStore store;

    /// <summary>
    /// Points the log at the console and opens the store, so whatever happens next can be told and saved.
    /// Throws <see cref="StoreUnavailableException"/> when the save can be neither read nor set aside.
    /// </summary>
    public GameSession(string dataDir, TextWriter stdout, TextWriter stderr, ReplaySave? startingSave = null)
    {
        Log.Sink = (line, isError) => WriteQuietly(isError ? stderr : stdout, line);
        store = startingSave is null ? KeyValueStore.Open(dataDir) : InMemory(startingSave, dataDir);
        Prefs.Current = store;
        PublisherSdk.UseEventsFile(Path.Combine(dataDir, PublisherSdk.EventsFileName));
    }

    /// <summary>A replay of a recording plays from the save it was recorded with, in memory: the player's own save is never touched.</summary>
    static KeyValueStore InMemory(ReplaySave save, string dataDir)
    {
        var store = KeyValueStore.InMemory();
        foreach (var (key, value) in save.Ints)
            store.SetInt(key, value);
        foreach (var (key, value) in save.Strings)
            store.SetString(key, value);
        Log.Info($"The replay plays from the save it was recorded with; the save in {dataDir} is left as it is.");
        return store;
    }

    /// <summary>Hands the engine its frame modules, registers the game's scenes and loads the start scene.</summary>
    public void Begin(RunOptions options)
    {
        EngineLoop.Use(EngineModules.Standard());
        Application.IsEditor = options.Dev;
        if (options.Seed is int seed)
            GameRandom.Seed(seed);
        Screen.SetSize(options.Width, options.Height);
        GameBuild.RegisterScenes();
        SceneManager.LoadNow(0);
    }

    /// <summary>Tells the game it is quitting, while everything is still in place for it to save.</summary>
    public void Quit() => Application.NotifyQuitting();

    /// <summary>Writes what is not on disk yet; when it cannot, the one line that says what was lost.</summary>
    public string? SaveAtQuit() => store.Flush()
        ? null
        : $"your progress could not be saved to {store.FilePath} ({store.LastSaveProblem}); not saved: {string.Join(", ", store.UnsavedKeys)}.";

    // A closed terminal (the reason for a SIGHUP) fails every write; the game still has to save and quit.
    static void WriteQuietly(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // The line is still in the kept log and the report.
        }
    }

    public void Dispose() => store.Dispose();
}
