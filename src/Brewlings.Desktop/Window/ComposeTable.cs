using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Window;

/// <summary>
/// X's input method reads the locale's whole compose table (thousands of lines, for letters typed with
/// dead keys) while the window opens, a good part of opening it. The game reads keys, never typed text, so
/// unless the player names a compose file of their own it is pointed at an empty one.
/// </summary>
static partial class ComposeTable
{
    /// <summary>Just before raylib opens the window, when start-up's other threads are done with the environment.</summary>
    public static void LeaveOut()
    {
        if (OperatingSystem.IsLinux())
            _ = setenv("XCOMPOSEFILE", "/dev/null", 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
