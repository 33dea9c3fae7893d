using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Hands the draws issued so far to the OpenGL driver without waiting for them. A software rasteriser
/// then fills their pixels on its worker threads while the main thread goes on shading the vertices of
/// the next draws, instead of doing all of one and then all of the other at the end of the frame.
/// </summary>
static unsafe class DriverFlush
{
    // raylib keeps the GL entry points it loaded in exported pointers; where it does not, flushing is skipped
    // and the driver simply works through the frame at its end.
    static readonly delegate* unmanaged<void> glFlush = Load();

    public static void Flush()
    {
        if (glFlush != null)
            glFlush();
    }

    static delegate* unmanaged<void> Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot))
            return null;
        return *(delegate* unmanaged<void>*)slot;
    }
}
