using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Window;

/// <summary>
/// Checks that the X display can be opened before raylib tries: raylib's window set-up crashes the
/// process when it cannot reach the display. Dispose it once raylib has its window: closing the probe's
/// connection just before raylib opens its own holds raylib's set-up up by tens of milliseconds.
/// </summary>
sealed partial class DisplayProbe : IDisposable
{
    const string X11 = "libX11.so.6";

    nint connection;

    DisplayProbe(string? problem, nint connection)
    {
        Problem = problem;
        this.connection = connection;
    }

    /// <summary>Why no window can be opened here, or null when it looks possible.</summary>
    public string? Problem { get; }

    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(null, 0);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null, 0);
        try
        {
            var connection = XOpenDisplay(0);
            return connection == 0
                ? new DisplayProbe($"the X display '{display}' cannot be opened", 0)
                : new DisplayProbe(null, connection);
        }
        catch (DllNotFoundException)
        {
            return new DisplayProbe($"{X11} is not installed", 0);
        }
    }

    public void Dispose()
    {
        if (connection == 0)
            return;
        XCloseDisplay(connection);
        connection = 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
