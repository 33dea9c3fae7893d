using Brewlings.Engine.Core;

namespace Brewlings.Engine.Scenes;

/// <summary>The build's scenes, addressed by build index or name; a requested load happens at the end of the frame.</summary>
public static class SceneManager
{
    sealed record SceneEntry(int BuildIndex, string Name, Action<Scene> Build);

    static readonly List<SceneEntry> entries = new();
    static Scene? active;
    static SceneEntry? requested;

    /// <summary>The loaded scene; an empty untitled one until the first load, so objects always have a home.</summary>
    public static Scene ActiveScene => active ??= new Scene("Untitled", -1);

    /// <summary>Raised after a scene has been built and enabled, before its first frame.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene is about to be torn down.</summary>
    public static event Action<Scene>? SceneUnloading;

    public static void Register(int buildIndex, string name, Action<Scene> build)
    {
        entries.RemoveAll(e => e.BuildIndex == buildIndex || e.Name == name);
        entries.Add(new SceneEntry(buildIndex, name, build));
    }


    public static void LoadScene(int buildIndex) => requested = Find(e => e.BuildIndex == buildIndex, $"build index {buildIndex}");

    public static void LoadScene(string name) => requested = Find(e => e.Name == name, $"name \"{name}\"");

    /// <summary>Loads at once, outside a frame (the host's first scene, tests).</summary>
    public static Scene LoadNow(int buildIndex)
    {
        var entry = Find(e => e.BuildIndex == buildIndex, $"build index {buildIndex}")
            ?? throw new InvalidOperationException($"No scene with build index {buildIndex}.");
        requested = null;
        return Load(entry);
    }

    /// <summary>Step 13 of the frame: the load asked for during it.</summary>
    internal static void LoadRequested()
    {
        if (requested is null)
            return;
        var entry = requested;
        requested = null;
        Load(entry);
    }

    /// <summary>Tears the loaded scene down and forgets the build's scenes: none is registered any more.</summary>
    internal static void Reset()
    {
        requested = null;
        Unload();
        active = null;
        entries.Clear();
    }

    static Scene Load(SceneEntry entry)
    {
        Unload();
        var scene = new Scene(entry.Name, entry.BuildIndex);
        active = scene;
        Lifecycle.BeginBatch();
        try
        {
            entry.Build(scene);
        }
        finally
        {
            Lifecycle.EndBatch();
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    static void Unload()
    {
        if (active is null)
            return;
        SceneUnloading?.Invoke(active);
        Lifecycle.FlushDestroyed();
        active.Unload();
    }

    static SceneEntry? Find(Predicate<SceneEntry> match, string what)
    {
        var entry = entries.Find(match);
        if (entry is null)
            Log.Error($"No scene with {what} is in the build.");
        return entry;
    }
}
