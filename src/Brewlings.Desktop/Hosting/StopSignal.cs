using System.Runtime.InteropServices;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// Turns the first Ctrl+C, SIGTERM or SIGHUP (the terminal was closed) into a normal quit at the end of
/// the frame, so the save is written; a second one ends the process at once, for a game that no longer
/// reaches the end of a frame.
/// </summary>
public sealed class StopSignal : IDisposable
{
    readonly PosixSignalRegistration interrupt;
    readonly PosixSignalRegistration terminate;
    readonly PosixSignalRegistration hangUp;
    volatile bool requested;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
    }

    public bool Requested => requested;

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
        hangUp.Dispose();
    }
}
