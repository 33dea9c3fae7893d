namespace Brewlings.Engine.Core;

/// <summary>Size in pixels of the window (or of the virtual screen when headless).</summary>
public static class Screen
{
    const int DefaultWidth = 540;
    const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
