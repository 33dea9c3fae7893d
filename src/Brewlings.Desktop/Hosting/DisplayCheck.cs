namespace Brewlings.Desktop.Hosting;

/// <summary>Stops a windowed run before anything starts when there is plainly no display to open the window on.</summary>
public static class DisplayCheck
{
    public static void EnsureAvailable(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            throw new UsageException("no display to open the window on (DISPLAY is not set); run under X or xvfb-run, or pass --headless.");
    }
}
