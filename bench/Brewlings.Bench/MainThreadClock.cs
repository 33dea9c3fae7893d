using System.Runtime.InteropServices;

namespace Brewlings.Bench;

/// <summary>
/// The CPU time of the calling thread. In software GL the thread that draws also shades every vertex and
/// sets up every triangle, so its CPU time is what a frame of the main thread costs, steadier under load
/// than the wall clock.
/// </summary>
static partial class MainThreadClock
{
    const int ThreadCpuClock = 3;

    /// <summary>Milliseconds of CPU this thread has used; not a number where the system has no such clock.</summary>
    public static double Ms()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var time) != 0)
            return double.NaN;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
