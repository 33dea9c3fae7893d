using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Window;

/// <summary>
/// Checks what raylib needs of the X display before raylib tries, since raylib's window set-up crashes
/// the process when any of it is missing: a display that opens, its GLX extension, and an OpenGL 3.3
/// context that a driver can make. Also tells the screen's size. Dispose it once raylib has its window:
/// closing the probe's connection just before raylib opens its own holds raylib's set-up up by tens of
/// milliseconds, and the driver the probe loaded stays loaded for raylib.
/// </summary>
sealed unsafe partial class DisplayProbe : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Gl = "libGL.so.1";

    const int GlxRenderType = 0x8011;
    const int GlxRgbaBit = 0x1;
    const int GlxDrawableType = 0x8010;
    const int GlxWindowBit = 0x1;
    const int GlxDoubleBuffer = 5;
    const int GlxRgbaType = 0x8014;
    const int GlxContextMajorVersion = 0x2091;
    const int GlxContextMinorVersion = 0x2092;
    const int GlxContextProfileMask = 0x9126;
    const int GlxContextCoreProfileBit = 0x1;

    static bool xErrorSeen;

    nint connection;

    DisplayProbe(string? problem, nint connection, (int Width, int Height)? screenSize)
    {
        Problem = problem;
        this.connection = connection;
        ScreenSize = screenSize;
    }

    /// <summary>Why no window can be opened here, or null when it looks possible.</summary>
    public string? Problem { get; }

    /// <summary>The size of the X screen the window opens on; none where the probe does not look.</summary>
    public (int Width, int Height)? ScreenSize { get; }

    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(null, 0, null);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null, 0, null);
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return new DisplayProbe($"{X11} is not installed", 0, null);
        }
        if (connection == 0)
            return new DisplayProbe($"the X display '{display}' cannot be opened", 0, null);
        var screen = XDefaultScreen(connection);
        var size = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
        return new DisplayProbe(OpenGlProblem(connection, screen, display), connection, size);
    }

    static string? OpenGlProblem(nint connection, int screen, string display)
    {
        if (!XQueryExtension(connection, "GLX", out _, out _, out _))
            return $"the X display '{display}' has no OpenGL (no GLX extension)";
        // Mesa writes lines of its own about a driver it cannot load; the game says what it means in one.
        // The game's own lines go on meanwhile: .NET writes standard error through a copy of descriptor 2.
        var stderr = dup(2);
        var nowhere = open("/dev/null", 1);
        try
        {
            if (stderr >= 0 && nowhere >= 0)
                dup2(nowhere, 2);
            return CanMakeContext(connection, screen) ? null : $"no OpenGL 3.3 driver works on the X display '{display}'";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{Gl} (OpenGL) is not installed";
        }
        finally
        {
            if (stderr >= 0 && nowhere >= 0)
                dup2(stderr, 2);
            if (stderr >= 0)
                close(stderr);
            if (nowhere >= 0)
                close(nowhere);
        }
    }

    /// <summary>Makes and drops a context as raylib will ask for one; X errors on the way mean no.</summary>
    static bool CanMakeContext(nint connection, int screen)
    {
        var previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnXError);
        xErrorSeen = false;
        try
        {
            var configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
            var configs = glXChooseFBConfig(connection, screen, configAttributes, out var count);
            if (configs == 0)
                return false;
            try
            {
                if (count <= 0)
                    return false;
                var config = *(nint*)configs;
                var context = CreateCoreContext(connection, config);
                XSync(connection, false);
                if (context != 0)
                    glXDestroyContext(connection, context);
                XSync(connection, false);
                return context != 0 && !xErrorSeen;
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    static nint CreateCoreContext(nint connection, nint config)
    {
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB\0"u8);
        if (create == null)
            return glXCreateNewContext(connection, config, GlxRgbaType, 0, 1);
        var attributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
        return create(connection, config, 0, 1, attributes);
    }

    // Xlib's own handler ends the process on any error; the probe wants to hear of it instead.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnXError(nint display, nint errorEvent)
    {
        xErrorSeen = true;
        return 0;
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

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport(Gl)]
    private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl)]
    private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint shareList, int direct);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    private static nint glXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        fixed (byte* bytes = name)
            return glXGetProcAddressARB(bytes);
    }

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint glXGetProcAddressARB(byte* name);
}
