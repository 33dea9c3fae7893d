using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints to stderr (a machine with no sound card prints dozens while raylib
/// looks for one). The game says once, in its log, that it has no sound; ALSA's lines are dropped.
/// </summary>
static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes more arguments after the format; the C calling convention lets them be ignored.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
