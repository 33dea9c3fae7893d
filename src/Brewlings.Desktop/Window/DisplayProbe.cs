using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Window;

/// <summary>
/// Checks that the X display can be opened before raylib tries: raylib's window set-up crashes the
/// process when it cannot reach the display.
/// </summary>
static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when it looks possible.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null;
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
                return $"the X display '{display}' cannot be opened";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"{X11} is not installed";
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
