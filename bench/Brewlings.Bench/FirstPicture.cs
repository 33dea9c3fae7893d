using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brewlings.Bench;

/// <summary>
/// Watches the X display from outside, as a player's eye would: when the first window of at least the
/// game's smallest size appears on the screen, and when its first picture arrives (the first change the
/// X server reports over the whole window that its moving did not cause: raylib centres a new window, and
/// the server reports the blank window at its new place). Set up before the process under watch starts, on
/// the whole screen, so nothing is missed however late this process hears of the window.
/// </summary>
sealed unsafe partial class FirstPicture : IDisposable
{
    const string X11 = "libX11.so.6";
    const string XDamage = "libXdamage.so.1";
    const int CreateNotify = 16;
    const int MapNotify = 19;
    const int ConfigureNotify = 22;
    const long SubstructureNotifyMask = 1L << 19;
    const int DamageReportRawRectangles = 0;
    const int PollIn = 1;
    const int EventBytes = 192;
    const int MinSide = 400;
    const int OpenAttempts = 10;
    const int OpenRetryMs = 50;

    readonly nint display;
    readonly nint damage;
    readonly int damageEvent;
    readonly Stopwatch clock;
    readonly Thread reader;
    nint window;
    (short X, short Y, ushort Width, ushort Height) place;
    bool moved;
    volatile bool stopping;

    FirstPicture(nint display, nint damage, int damageEvent, Stopwatch clock)
    {
        this.display = display;
        this.damage = damage;
        this.damageEvent = damageEvent;
        this.clock = clock;
        reader = new Thread(Read) { IsBackground = true, Name = "first picture" };
        reader.Start();
    }

    /// <summary>When the window appeared, in milliseconds of the clock; none yet.</summary>
    public double? ShownMs { get; private set; }

    /// <summary>When its first picture arrived; none yet.</summary>
    public double? DrawnMs { get; private set; }

    /// <summary>Watches the display in DISPLAY against <paramref name="clock"/>; none where there is no display or it reports no damage.</summary>
    public static FirstPicture? Watch(Stopwatch clock)
    {
        try
        {
            // A busy X server now and then turns a connection away; a moment later it takes it.
            var display = XOpenDisplay(0);
            for (var attempt = 1; display == 0 && attempt < OpenAttempts; attempt++)
            {
                Thread.Sleep(OpenRetryMs);
                display = XOpenDisplay(0);
            }
            if (display == 0)
                return null;
            if (!XDamageQueryExtension(display, out var eventBase, out _))
            {
                XCloseDisplay(display);
                return null;
            }
            // A window that goes before it is watched must not end this process, as Xlib's own handler would.
            XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
            var root = XDefaultRootWindow(display);
            XSelectInput(display, root, (nint)SubstructureNotifyMask);
            // Every change its own report: two changes in quick succession, read late, still count as two.
            var damage = XDamageCreate(display, root, DamageReportRawRectangles);
            XSync(display, false);
            return new FirstPicture(display, damage, eventBase, clock);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    void Read()
    {
        var fd = XConnectionNumber(display);
        var ev = stackalloc byte[EventBytes];
        while (!stopping && DrawnMs is null)
        {
            if (XPending(display) == 0)
            {
                var poll = new PollFd { Fd = fd, Events = PollIn };
                _ = Poll(&poll, 1, 20);
                continue;
            }
            XNextEvent(display, ev);
            var type = *(int*)ev;
            var now = clock.Elapsed.TotalMilliseconds;
            if (type == CreateNotify && window == 0 && *(int*)(ev + 56) >= MinSide && *(int*)(ev + 60) >= MinSide)
            {
                window = *(nint*)(ev + 40);
                place = Place(ev);
            }
            else if (type == MapNotify && window != 0 && *(nint*)(ev + 40) == window)
                ShownMs ??= now;
            else if (type == ConfigureNotify && window != 0 && *(nint*)(ev + 40) == window)
            {
                place = Place(ev);
                moved = true;
            }
            else if (type == damageEvent && ShownMs is not null && (*(short*)(ev + 64), *(short*)(ev + 66), *(ushort*)(ev + 68), *(ushort*)(ev + 70)) == place)
            {
                if (!moved)
                    DrawnMs = now;
                moved = false;
            }
        }
    }

    /// <summary>Where a window event puts the window: its place and size, as a damage report gives an area.</summary>
    static (short, short, ushort, ushort) Place(byte* ev) => ((short)*(int*)(ev + 48), (short)*(int*)(ev + 52), (ushort)*(int*)(ev + 56), (ushort)*(int*)(ev + 60));

    public void Dispose()
    {
        stopping = true;
        reader.Join();
        XDamageDestroy(display, damage);
        XCloseDisplay(display);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int IgnoreError(nint display, nint errorEvent) => 0;

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nint window, nint mask);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(XDamage)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport(XDamage)]
    private static partial nint XDamageCreate(nint display, nint drawable, int level);

    [LibraryImport(XDamage)]
    private static partial void XDamageDestroy(nint display, nint damage);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollFd* fds, nuint count, int timeout);
}
