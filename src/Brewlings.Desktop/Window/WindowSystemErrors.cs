using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Window;

/// <summary>
/// Hears the X server's errors once the window is open. Xlib's own handler ends the process at the first
/// one, so a window destroyed from outside (xdotool windowclose, a window manager that kills it) lost the
/// save and the settings; now such a window counts as closed, as by its close button.
/// </summary>
static unsafe partial class WindowSystemErrors
{
    const string X11 = "libX11.so.6";
    const int ErrorCodeOffset = 32;
    const byte BadWindow = 3;
    const byte BadDrawable = 9;

    static nint previous;
    static volatile bool windowGone;

    /// <summary>The X server no longer knows the window: everything asked of it since has failed.</summary>
    public static bool WindowGone => windowGone;

    /// <summary>Puts the handler in place on an X display; elsewhere there is nothing to hear.</summary>
    public static void Listen()
    {
        windowGone = false;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var handler = (nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError;
        var replaced = XSetErrorHandler(handler);
        if (replaced != handler)
            previous = replaced;
    }

    // Once the window is gone every later request about it fails too: those are expected, and told no more.
    // Any other error goes to the handler before, as it always did.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, nint errorEvent)
    {
        if (windowGone || ((byte*)errorEvent)[ErrorCodeOffset] is BadWindow or BadDrawable)
        {
            windowGone = true;
            return 0;
        }
        return previous == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, nint, int>)previous)(display, errorEvent);
    }

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(nint handler);
}
