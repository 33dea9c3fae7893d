using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>OpenGL functions raylib does not wrap, found through the entry points raylib loaded for itself and keeps in exported pointers.</summary>
public static unsafe class GlEntryPoint
{
    /// <summary>The function raylib's loader holds as <paramref name="name"/> (such as "glad_glFlush"), or null where there is none.</summary>
    public static void* Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, name, out var slot))
            return null;
        return *(void**)slot;
    }
}
