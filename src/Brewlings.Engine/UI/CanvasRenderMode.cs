namespace Brewlings.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the window; its rects are laid out over the whole screen.</summary>
    ScreenOverlay,

    /// <summary>
    /// A small canvas pinned over its object's world position: its centre is where the main camera sees
    /// that point, it stays parallel to the screen, and it hides when the point is behind the camera.
    /// </summary>
    WorldSpace,
}
