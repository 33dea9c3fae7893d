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

    /// <summary>Points the log at the console and opens the store, so whatever happens next can be told and saved.</summary>
    public GameSession(string dataDir, TextWriter stdout, TextWriter stderr)
    {
        Log.Sink = (line, isError) => (isError ? stderr : stdout).WriteLine(line);
        store = KeyValueStore.Open(dataDir);
        Prefs.Current = store;
        PublisherSdk.UseEventsFile(Path.Combine(dataDir, PublisherSdk.EventsFileName));
    }

    /// <summary>Registers the game's scenes and loads the start scene.</summary>
    public void Begin(RunOptions options)
    {
        Application.IsEditor = options.Dev;
        if (options.Seed is int seed)
            GameRandom.Seed(seed);
        Screen.SetSize(options.Width, options.Height);
        GameBuild.RegisterScenes();
        SceneManager.LoadNow(0);
    }

    /// <summary>Tells the game it is quitting, while everything is still in place for it to save.</summary>
    public void Quit() => Application.NotifyQuitting();

    public void Dispose() => store.Dispose();
}
