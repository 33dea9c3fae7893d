using Brewlings.Desktop.Window;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Scenes;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// What start-up can do on other threads from the start of the run, needing neither the window nor the
/// save: the display probed for a window, the content read and checked, and the pictures and meshes every
/// game scene shares made. The main thread meanwhile checks the command line and reads the save and the
/// settings, then opens the window; each failure still stops the start where it did, in one line.
/// </summary>
public sealed class StartupWork : IDisposable
{
    readonly Task content = Task.Run(GameContent.Load);

    public StartupWork(bool window)
    {
        Display = window ? new DisplayProbing() : null;
        // After the content, not beside it: needed later, it must not slow what is needed sooner. Never waited
        // for: whatever is needed before it is made is made where it is needed.
        _ = content.ContinueWith(_ => SceneAssets.Prepare(), TaskScheduler.Default);
    }

    /// <summary>The display being probed, for the window to take; none for a run without a window.</summary>
    public DisplayProbing? Display { get; }

    /// <summary>Waits for the content; broken content throws its <see cref="Brewlings.Game.Core.ContentException"/> here.</summary>
    public void AwaitContent() => content.GetAwaiter().GetResult();

    public void Dispose()
    {
        Display?.Dispose();
        // No thread of this run's start-up reads files after it has ended.
        Task.WhenAny(content).Wait();
    }
}
