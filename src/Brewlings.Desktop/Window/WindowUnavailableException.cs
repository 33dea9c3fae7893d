namespace Brewlings.Desktop.Window;

/// <summary>No window can be opened here (no display, no OpenGL 3.3); the message says why, in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
