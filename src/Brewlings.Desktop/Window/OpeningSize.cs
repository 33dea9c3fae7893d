using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Window;

/// <summary>
/// The size a window opens at: as asked, but at least <see cref="WindowHost.MinWidth"/> by
/// <see cref="WindowHost.MinHeight"/> whatever the display, and within the display. A size it changes is
/// said in one line.
/// </summary>
static class OpeningSize
{
    /// <summary>
    /// Where the display is smaller than the size, the largest size of the same shape that it shows whole,
    /// each side kept at the least the game needs (so a shape too long for the display is shortened). A
    /// window far larger than its screen only costs memory and time: 16384x16384 took 7.5 GB.
    /// </summary>
    /// <exception cref="WindowUnavailableException">The display is smaller than the least the game needs.</exception>
    public static (int Width, int Height) Of(int width, int height, (int Width, int Height)? screen)
    {
        var least = $"{WindowHost.MinWidth}x{WindowHost.MinHeight}";
        if (screen is var (screenWidth, screenHeight) && screenWidth > 0 && screenHeight > 0)
        {
            if (screenWidth < WindowHost.MinWidth || screenHeight < WindowHost.MinHeight)
                throw new WindowUnavailableException($"The window cannot be opened: the {screenWidth}x{screenHeight} display is smaller than the {least} the game needs.");
            if (width > screenWidth || height > screenHeight)
            {
                var scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
                var fitted = (AtLeast((int)(width * scale), WindowHost.MinWidth), AtLeast((int)(height * scale), WindowHost.MinHeight));
                var shortened = fitted.Item1 > width * scale + 1 || fitted.Item2 > height * scale + 1;
                Log.Info($"The window is {fitted.Item1}x{fitted.Item2}: {width}x{height} is more than the {screenWidth}x{screenHeight} display shows{(shortened ? $", and no side may be under {least}" : "")}.");
                return fitted;
            }
        }
        if (width >= WindowHost.MinWidth && height >= WindowHost.MinHeight)
            return (width, height);
        var grown = (AtLeast(width, WindowHost.MinWidth), AtLeast(height, WindowHost.MinHeight));
        Log.Info($"The window is {grown.Item1}x{grown.Item2}: the game needs at least {least} to show the board whole and its text readable.");
        return grown;
    }

    static int AtLeast(int side, int least) => Math.Max(side, least);
}
