namespace Brewlings.Engine.Core;

/// <summary>Size in pixels of the window (or of the virtual screen when headless).</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
