using System.Runtime;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// No garbage collection until the first frame is up: start-up allocates about 15 MB on its threads, and the
/// one collection that would otherwise come of it stops every thread for milliseconds the window waits for.
/// </summary>
public static class StartupHeap
{
    /// <summary>Room for what start-up allocates, with as much again to spare.</summary>
    const long Budget = 32L * 1024 * 1024;

    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A collector that cannot promise that much room, or one already holding: start-up collects as it goes.
        }
    }

    /// <summary>Lets the collector work again; start-up that outgrew the room has already let it.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();
    }
}
