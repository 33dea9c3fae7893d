namespace Brewlings.Desktop.Window;

/// <summary>The native window: input in, the scene graph and its UI drawn out.</summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Opens a resizable window titled "Brewlings" at the given size, asking for 60 frames per second.</summary>
    public WindowHost(int width, int height) => throw new NotImplementedException();

    /// <summary>True once the player has closed the window.</summary>
    public bool ShouldClose => throw new NotImplementedException();

    /// <summary>Polls the window: queues input into GameInput, updates Screen size; returns the frame time to step, clamped to 0.1 s.</summary>
    public float BeginFrame() => throw new NotImplementedException();

    /// <summary>Draws the active scene and its canvases and presents; writes a PNG of this frame when a path is given.</summary>
    public void Render(string? screenshotPath) => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
