namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Hands the draws issued so far to the OpenGL driver without waiting for them. A software rasteriser
/// then fills their pixels on its worker threads while the main thread goes on shading the vertices of
/// the next draws, instead of doing all of one and then all of the other at the end of the frame.
/// </summary>
static unsafe class DriverFlush
{
    // Where raylib's loader has no flush, flushing is skipped and the driver simply works through the frame at its end.
    static readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)GlEntryPoint.Find("glad_glFlush");

    public static void Flush()
    {
        if (glFlush != null)
            glFlush();
    }
}
