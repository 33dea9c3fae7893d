namespace Brewlings.Desktop.Window;

/// <summary>
/// The display probed on another thread from the start of the run, while the main thread checks the command
/// line and reads the save, the settings and the content: loading the OpenGL driver is most of the probe.
/// </summary>
public sealed class DisplayProbing : IDisposable
{
    readonly Task<DisplayProbe> probing = Task.Run(DisplayProbe.Open);
    bool taken;

    /// <summary>The probe once it has looked, for the window to dispose when it has opened.</summary>
    internal DisplayProbe Take()
    {
        taken = true;
        return probing.GetAwaiter().GetResult();
    }

    /// <summary>Waits for a probe no window took and closes its connection to the display.</summary>
    public void Dispose()
    {
        if (taken)
            return;
        taken = true;
        // A probe that failed has nothing to close; its failure is the window's to tell, and no window came.
        Task.WhenAny(probing).Wait();
        if (probing.IsCompletedSuccessfully)
            probing.Result.Dispose();
    }
}
